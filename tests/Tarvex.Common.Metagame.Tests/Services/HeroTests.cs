/*
 * Follows heroes through obtaining, selection, trials, levelling and the unlock sequence. In a
 * created world Hero1 is already owned at level 1 and selected, while Hero2 and Hero3 are the two
 * entries of the unlock sequence, in that order. Tests bring the others in with tokens, parts or
 * trial content, then compare the services' answers with the lists in the state. Two theories work
 * below the services: one reads stats from a factory-made hero without any game, the other builds
 * CharacterUnlock over a hand-made sequence.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.Services;

public class HeroTests
{
    private static readonly CharacterId Hero1 = new("Velkor");
    private static readonly CharacterId Hero2 = new("Harnolt");
    private static readonly CharacterId Hero3 = new("Mordrake");

    [Fact]
    public void FirstOwnedHeroIsSelectedAndLaterSelectionsKeepThePrevious()
    {
        var world = new MetagameWorld().Create();
        Assert.Equal(Hero1, world.State.CharacterSet.SelectedCharacter);
        Assert.Equal(Hero1, world.State.CharacterSet.PreviousSelectedCharacter);

        world.Grant(new HeroToken(10));
        world.CharacterService.Obtain(Hero2);
        // Obtaining a second hero leaves the selection alone; only the first owned hero is
        // selected automatically.
        Assert.Equal(Hero1, world.CharacterService.GetSelected()!.Id);

        world.CharacterService.Select(Hero2);
        // The repeated call must change nothing. If it copied the current selection into the
        // previous one again, Hero2 would fill both places and Hero1 would be lost.
        world.CharacterService.Select(Hero2);
        Assert.Equal(Hero2, world.State.CharacterSet.SelectedCharacter);
        Assert.Equal(Hero1, world.State.CharacterSet.PreviousSelectedCharacter);
        Assert.Equal(0, world.State.Inventory.HeroTokens.Amount);
        // Signals holds everything fired since the world was built, so a single entry also shows
        // that creating the game and selecting heroes fired none.
        Assert.Equal("Harnolt:1", Assert.IsType<CharacterUpgradedSignal>(Assert.Single(world.Signals)).CharacterId + ":1");
    }

    [Fact]
    public void TrialHeroGivesTheSelectionBackWhenRemoved()
    {
        var world = new MetagameWorld().Create();
        world.Cheats.ApplyContent(new TemporaryCharacterContent(Hero3, 2));
        world.CharacterService.Select(Hero3);

        world.CharacterService.RemoveAllTemporary();

        Assert.Empty(world.State.CharacterSet.TemporaryCharacters);
        // The removed trial hero was the selected one, so the selection falls back to Hero1 and no
        // reference to Hero3 remains in either place.
        Assert.Equal(Hero1, world.State.CharacterSet.SelectedCharacter);
        Assert.Equal(Hero1, world.State.CharacterSet.PreviousSelectedCharacter);
        // The provider still answers for a hero the player does not hold, with level 0.
        Assert.Equal(0, world.CharacterProvider.Get(Hero3).Level.CurrentValue);
    }

    [Fact]
    public void HeldHeroesRefuseObtainAndTrialsAndKeepTheHigherLevel()
    {
        var world = new MetagameWorld().Create();
        Assert.False(world.CharacterService.CanObtain(Hero1));
        var refused = Assert.Throws<InvalidOperationException>(() => world.CharacterService.Obtain(Hero1));
        Assert.Equal("The character with id Velkor is already exists", refused.Message);

        // A trial of an owned hero adds no temporary entry, even at a higher level, and granting
        // the hero again adds no second owned entry.
        world.Cheats.ApplyContent(new TemporaryCharacterContent(Hero1, 3));
        world.Cheats.ApplyContent(new CharacterContent(Hero1, 1));
        Assert.Empty(world.State.CharacterSet.TemporaryCharacters);
        Assert.Single(world.State.CharacterSet.Characters);

        var factory = world.CharacterFactory;
        // Arguments are evaluated left to right, so the hero is made at level 5 and the request
        // for level 3 returns the same instance without lowering it.
        Assert.Same(factory.Create(Hero2, 5), factory.Create(Hero2, 3));
        Assert.Equal(5, factory.Create(Hero2, 0).Level.CurrentValue);
        Assert.Equal("The character with id nobody does not exists in game",
            Assert.Throws<InvalidOperationException>(() => factory.Create(new CharacterId("nobody"), 1)).Message);
    }

    [Theory]
    [InlineData(0, 110)]
    [InlineData(2, 130)]
    [InlineData(3, 160)]
    [InlineData(12, 160)]
    public void StatsAboveTheMaximumReadTheMaximumLevel(int level, int health)
    {
        // No game is created here; the hero and its stats come from the config alone. Level 3 is
        // the last one defined, so level 12 reads the same 160.
        var hero = new MetagameWorld().CharacterFactory.CreateNotObtained(Hero2);

        Assert.Equal(health, hero.GetStats(level).Single(stat => stat.Name == "baseHealth").Value);
    }

    [Fact]
    public void LevelUpPaysSavesAndSignalsUntilTheMaximum()
    {
        var world = new MetagameWorld().Create();
        // With the starting 100 the player has 700; the two level-ups take 600 together and leave
        // 100.
        world.Grant(new Cash(600));

        world.CharacterService.LevelUp(Hero1);
        world.CharacterService.LevelUp(Hero1);

        Assert.Equal(100, world.Cash.Amount);
        Assert.False(world.CharacterService.CanLevelUp(Hero1));
        Assert.Equal(ResourcePrice.Zero, world.CharacterProvider.Get(Hero1).LevelUpPrice);
        // Each signal carries the level reached, not the one left: 2, then 3.
        Assert.Equal(new[] { 2, 3 }, world.Signals.Cast<CharacterUpgradedSignal>().Select(s => s.CharacterLevel));
        Assert.Equal("The character with id Harnolt is not found",
            Assert.Throws<InvalidOperationException>(() => world.CharacterService.LevelUp(Hero2)).Message);
    }

    // Sequence [A: level 1, 10 parts, 2 a level; B: level 5, 20 parts, 3 a level].
    [Theory]
    [InlineData("", 1, 1f, "A", 2)]
    [InlineData("A", 4, 1f, "B", 0)]
    [InlineData("A", 5, 1f, "B", 3)]
    [InlineData("A", 5, 1.5f, "B", 4)]
    [InlineData("A", 9, 2.5f, "B", 8)]
    [InlineData("B", 3, 1f, "A", 2)]
    [InlineData("A,B", 9, 1f, null, -1)]
    public void UnlockSequenceNamesTheNextHeroAndItsPartsByLevel(string owned, int level, float multiplier,
        string? next, int parts)
    {
        var state = new CharacterUnlockState();
        state.UnlockSequence.Sequence.Add(Item("A", 1, 10, 2));
        state.UnlockSequence.Sequence.Add(Item("B", 5, 20, 3));
        // Removing empty entries turns "" into no owned heroes instead of one hero with an empty
        // id.
        var unlock = new CharacterUnlock(state,
            owned.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => new CharacterId(id)));

        Assert.Equal(next, (string?)unlock.NextCharacter);
        // The reward is the next hero's parts per level times the multiplier, or 0 below that
        // hero's required level, so B gives 0 at level 4 and 3 at level 5. It does not grow with
        // the level. Halves round to the even number: 3 x 1.5 = 4.5 gives 4, and 3 x 2.5 = 7.5
        // gives 8. With the sequence used up the result is null, shown here as -1.
        Assert.Equal(parts, unlock.GetCampaignReward(level, multiplier)?.Amount ?? -1);
        Assert.Equal(next == null ? -1 : next == "A" ? 1 : 5, unlock.GetCampaignLevelRequired());
        Assert.Equal(next == null, unlock.GetCharacterPartsRequired() == null);
    }

    [Fact]
    public void UnlockTakesExactlyTheRequiredPartsAndStopsAtTheEndOfTheSequence()
    {
        var world = new MetagameWorld().Create();
        Assert.False(world.CharacterService.CanUnlockNext());
        world.Grant(new CharacterParts(Hero2, 10));

        world.CharacterService.UnlockNext();
        world.Grant(new CharacterParts(Hero3, 20));
        world.CharacterService.UnlockNext();

        // Spent entries stay in the inventory at 0 instead of being removed.
        Assert.Equal(new[] { 0, 0 }, world.State.Inventory.CharacterParts.Select(entry => entry.Amount));
        Assert.Equal(new[] { 1, 1, 1 }, world.State.CharacterSet.Characters.Select(c => c.Level.Value));
        Assert.False(world.CharacterService.CanUnlockNext());
        Assert.Equal("No characters for unlock",
            Assert.Throws<InvalidOperationException>(() => world.CharacterService.UnlockNext()).Message);
    }

    [Fact]
    public void UnlockingAHeroOnTrialMakesItOwnedAtItsTrialLevel()
    {
        var world = new MetagameWorld().Create();
        world.Cheats.ApplyContent(new TemporaryCharacterContent(Hero2, 2));
        world.Grant(new CharacterParts(Hero2, 10));

        world.CharacterService.UnlockNext();
        // Clearing the trials afterwards shows that the unlocked hero is an owned entry of its own
        // and keeps level 2 instead of starting again at 1.
        world.CharacterService.RemoveAllTemporary();

        Assert.Equal(2, world.State.CharacterSet.Characters.Single(c => c.Id == Hero2).Level.Value);
        Assert.Empty(world.State.CharacterSet.TemporaryCharacters);
    }

    private static CharacterUnlockSequenceItemState Item(string id, int level, int required, int reward) => new()
    {
        CharacterId = new CharacterId(id), CampaignLevelRequired = level, CharacterPartsRequired = required,
        CharacterPartsLevelReward = reward,
    };
}
