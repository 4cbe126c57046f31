/*
 * Checks hero ownership, selection, unlocking and upgrade badges against a new game running in a
 * harness. xUnit builds a fresh instance of the class for each test, so a test starts from its own
 * world and save, and Dispose takes them down. The tests compare two providers over the same
 * heroes: Roster, whose selection is the real one, and Screens, which can browse to a hero not
 * owned while the roster's selection stays put. Heroes are made unlockable by handing out parts
 * with GiveParts, and then unlocked through a service.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The roster over a new game on the shipped configuration: Velkor owned and selected, Harnolt and Mordrake to unlock.</summary>
public sealed class RosterTests : IDisposable
{
    private static readonly CharacterId Velkor = new("Velkor");
    private static readonly CharacterId Harnolt = new("Harnolt");
    private static readonly CharacterId Mordrake = new("Mordrake");

    private readonly GameHarness _harness;
    private readonly IDisposable _current;

    public RosterTests()
    {
        _harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new Game.Levels.LevelsInstaller(), new CharactersInstaller()]) });
        _current = _harness.World.MakeCurrent();
        // The unlock test searches the captured log for its failure message, so capture has to be
        // running before that test acts.
        _harness.World.Log.StartCapture();
        _harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", ClientVersion = "1.26.0" });
    }

    private ICharactersProvider Roster => _harness.Resolve<ICharactersProvider>();

    private IViewCharactersProvider Screens => _harness.Resolve<IViewCharactersProvider>();

    [Fact]
    public void TheRosterJoinsEveryHeroWithItsPresetInOrderAndItsEntriesReadTheSaveLive()
    {
        // Held across the unlock below: the same list and the same entry must then show Harnolt as
        // obtained, which proves that entries look the state up instead of copying it.
        var all = Roster.AllCharacters;

        Assert.Equal(["Velkor", "Harnolt", "Mordrake"], all.Select(c => c.Preset.id));
        Assert.Equal([true, false, false], all.Select(c => c.IsObtained));
        Assert.Same(all[0], Roster.SelectedCharacter);
        Assert.Same(all[1], Roster.GetInfo(Harnolt));
        Assert.Null(Roster.GetInfo(new CharacterId("Zorvan")));
        Assert.Equal([Velkor], Roster.ObtainedCharacters.Select(c => c.Id));
        // The obtained list wraps the hero in an entry of its own, so compare heroes by Id, not by
        // reference, across the two lists.
        Assert.NotSame(all[0], Roster.ObtainedCharacters[0]);

        GiveParts(Harnolt, 10);
        _harness.Resolve<ICharacterService>().UnlockNext();

        Assert.Same(all, Roster.AllCharacters);
        Assert.True(all[1].IsObtained);
        Assert.Equal(1, all[1].CurrentLevel.CurrentValue);
    }

    [Fact]
    public void AHeroThatMayNotBeSelectedStaysUnselectedOnTheRosterButTheScreensBrowseToIt()
    {
        // Separate lists show which provider raised an event: browsing to Harnolt must reach the
        // screens' listeners and leave the roster's list empty.
        var rosterEvents = new List<CharacterId>();
        var screenEvents = new List<CharacterId>();
        Roster.CharacterSelected += c => rosterEvents.Add(c.Id);
        Screens.CharacterSelected += c => screenEvents.Add(c.Id);

        Assert.False(Roster.TrySelectCharacter(Harnolt));
        Assert.Empty(rosterEvents);
        Assert.Equal(Velkor, Roster.SelectedCharacter!.Id);

        Assert.True(Screens.TrySelectCharacter(Harnolt));
        Assert.Equal(Harnolt, Screens.SelectedCharacter!.Id);
        Assert.Equal([Harnolt], screenEvents);
        Assert.Equal(Velkor, Roster.SelectedCharacter!.Id);
        Assert.Empty(rosterEvents);
    }

    [Fact]
    public void AnIdOutsideTheRosterEmptiesTheScreensSelectionSoTheRealOneShowsThrough()
    {
        // Browsing away first makes the result telling: if the unknown id merely left the
        // selection alone, the screens would still show Harnolt, not Velkor.
        Screens.TrySelectCharacter(Harnolt);

        var selected = Screens.TrySelectCharacter(new CharacterId("Zorvan"));

        Assert.False(selected);
        Assert.Equal(Velkor, Screens.SelectedCharacter!.Id);
    }

    [Fact]
    public void TheScreensListOwnedHeroesOnlyAndAnOwnedOneIsReallySelected()
    {
        Assert.Equal([Velkor], Screens.AllCharacters.Select(c => c.Id));
        GiveParts(Harnolt, 10);
        _harness.Resolve<ICharacterService>().UnlockNext();
        // Subscribed after the unlock, so the single Harnolt event can only come from the
        // selection made through the screens.
        var rosterEvents = new List<CharacterId>();
        Roster.CharacterSelected += c => rosterEvents.Add(c.Id);

        Assert.True(Screens.TrySelectCharacter(Harnolt));

        Assert.Equal([Velkor, Harnolt], Screens.AllCharacters.Select(c => c.Id));
        Assert.Equal([Velkor, Harnolt], Screens.ObtainedCharacters.Select(c => c.Id));
        Assert.Equal([Harnolt], rosterEvents);
        Assert.Equal(Harnolt, Roster.SelectedCharacter!.Id);
    }

    /// <summary>
    /// The parts number takes effect only when no unlock comes before and it is under 10. The other
    /// rows run on the 10 and 20 parts that the test hands out itself.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool> Unlocks => new()
    {
        // name, Harnolt's parts, unlocks before, answered hero, success
        { "affordable", 10, 0, "Harnolt", true },
        { "not enough parts", 9, 0, "Harnolt", false },
        { "the next after one", 20, 1, "Mordrake", true },
        { "nobody left", 0, 2, null, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void UnlockingTheNextHeroAnswersThroughTheEventAndNeverThrows(string name, int parts, int before, string? hero, bool success)
    {
        GiveParts(Harnolt, 10);
        GiveParts(Mordrake, 20);
        // One earlier unlock takes Harnolt, which leaves Mordrake as the next hero; two take both,
        // so the answer carries no hero.
        for (var i = 0; i < before; i++)
        {
            _harness.Resolve<ICharacterService>().UnlockNext();
        }

        if (before == 0 && parts < 10)
        {
            // A negative grant takes parts back: for the row with 9 this is 9 - 10 = -1, which
            // leaves Harnolt one short of the price.
            _harness.Resolve<ICheatService>().ApplyContent(new ResourceContent(new CharacterParts(Harnolt, parts - 10)));
        }

        var answers = new List<CharacterUpgradeResponse>();
        var service = _harness.Resolve<ICharacterUpgradeService>();
        service.OnNextCharacterUnlocked += answers.Add;

        service.UnlockNextCharacter();

        var answer = Assert.Single(answers);
        Assert.True((hero is null ? null : new CharacterId(hero)) == answer.CharacterId, name);
        Assert.Equal(success ? UpgradeState.Success : UpgradeState.Failed, answer.State);
        // The fail code is Unexpected on success as well as on failure, so callers have to read
        // State to tell the two apart.
        Assert.Equal(UpgradeFailCode.Unexpected, answer.FailCode);
        var sent = _harness.Resolve<RecordingAnalyticService>().Named(CharacterUpgradeService.CharacterUnlockEvent);
        // An unlock is reported to analytics once when it succeeds and not at all when it fails;
        // the log message checked next goes the other way round.
        Assert.Equal(success ? 1 : 0, sent.Count);
        Assert.Equal(!success, _harness.World.Log.Captured.Any(e => e.Message.StartsWith("The next hero", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryCashChangeAndObtainedSkillRecountsTheBadgesOfEveryHero()
    {
        var calculator = _harness.Resolve<AvailableCharacterUpgradesCalculator>();
        var badges = _harness.Resolve<IVisualNotificationsService>();
        var inventory = _harness.Resolve<IInventoryService>();
        // Adding the negated balance brings the cash to zero before the calculator starts, so its
        // first count has nothing affordable in it.
        inventory.AddCash(new Cash(-inventory.GetCash().Amount));
        calculator.Initialize();

        Assert.Equal(0, badges.GetAmount(VisualNotificationsList.AvailableCharacterSkillsUpgrades).CurrentValue);

        inventory.AddCash(new Cash(1_000_000));
        var velkor = badges.GetAmount("Velkor_skills").CurrentValue;
        Assert.True(velkor > 0);
        Assert.Equal(0, badges.GetAmount("Harnolt_skills").CurrentValue);
        Assert.Equal(0, badges.GetAmount("Mordrake_skills").CurrentValue);
        // With the two heroes not owned at 0 despite the million in cash, the overall badge must
        // equal Velkor's own count.
        Assert.Equal(velkor, badges.GetAmount(VisualNotificationsList.AvailableCharacterSkillsUpgrades).CurrentValue);

        var skills = _harness.Resolve<ISkillService>();
        var first = skills.GetUnlockedSkills(Velkor).First(s => skills.CanObtain(Velkor, s.Id));
        var cash = inventory.GetCash().Amount;
        skills.Obtain(Velkor, first.Id);
        // The expected count is worked out afresh from the skill service after the purchase, not
        // assumed to be one lower than before.
        var counted = skills.GetUnlockedSkills(Velkor).Count(s => skills.CanObtain(Velkor, s.Id));
        Assert.Equal(counted, badges.GetAmount("Velkor_skills").CurrentValue);

        // Once disposed, the calculator must stop following the cash: draining it leaves the badge
        // at its last count. The final assertion confirms that the balance really fell.
        calculator.Dispose();
        inventory.AddCash(new Cash(-inventory.GetCash().Amount));
        Assert.Equal(counted, badges.GetAmount("Velkor_skills").CurrentValue);
        Assert.True(cash > inventory.GetCash().Amount);
    }

    [Fact]
    public void AHeroWithoutAPresetFailsTheRosterNamingThePreset()
    {
        // An empty unit database offers no preset for any hero. Construction succeeds, and the
        // error comes only when AllCharacters is read, hence the lambda.
        var roster = new CharactersProvider(
            _harness.Resolve<Common.Metagame.Entities.ICharacterProvider>(), _harness.Resolve<ICharacterService>(), new Game.Levels.AllUnitsDatabase());

        var error = Assert.ThrowsAny<ArgumentException>(() => roster.AllCharacters);

        Assert.Equal("Argument 'unitPreset' can't be null.", error.Message);
    }

    private void GiveParts(CharacterId hero, int amount) =>
        _harness.Resolve<ICheatService>().ApplyContent(new ResourceContent(new CharacterParts(hero, amount)));

    /// <summary>
    /// Releases in the reverse order of the constructor: the current-world scope goes first, then
    /// the harness that owns the world.
    /// </summary>
    public void Dispose()
    {
        _current.Dispose();
        _harness.Dispose();
    }
}
