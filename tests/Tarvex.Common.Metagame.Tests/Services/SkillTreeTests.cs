/*
 * Exercises the skill service on the two heroes' skill trees: which skills are roots, unlocked,
 * obtained or for sale, and what granting, buying and lending skills does to the saved state. Each
 * test builds its own world, brings skills in by purchase, by cheat content or temporarily, and
 * then queries the service. Two rules are kept apart: a child slot unlocks through its direct
 * parents, while obtaining also needs the ancestors above them. The last test damages the
 * configuration to check that a cycle is refused.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Services;

/// <summary>Hero-1's shipped tree: punch → spin, punch → kick, spin and kick → finisher.</summary>
public class SkillTreeTests
{
    private static readonly CharacterId Hero1 = new("Velkor");
    private static readonly CharacterId Hero2 = new("Harnolt");
    private static readonly SkillId Punch = new("hero-1-punch");
    private static readonly SkillId Spin = new("hero-1-spin");
    private static readonly SkillId Kick = new("hero-1-kick");
    private static readonly SkillId Finisher = new("hero-1-finisher");

    [Fact]
    public void TreeUnlocksAndSellsSkillsParentByParent()
    {
        var world = new MetagameWorld().Create();
        world.Grant(new Cash(2000), new HeroToken(1));
        var skills = world.SkillService;

        Assert.Equal(new[] { Punch }, skills.GetRootSkills(Hero1).Select(slot => slot.Skill.Id));
        // Unlocked covers held skills as well as those open for purchase, so the punch is listed
        // beside its two children.
        Assert.Equal(new[] { Punch, Spin, Kick }, skills.GetUnlockedSkills(Hero1).Select(skill => skill.Id));
        Assert.Equal(new[] { (Spin, true), (Kick, true) },
            skills.GetChildSkills(Hero1, Punch).Select(slot => (slot.Skill.Id, slot.IsUnlocked)));
        Assert.False(skills.CanObtain(Hero1, Finisher));

        skills.Obtain(Hero1, Spin);
        Assert.False(skills.CanObtain(Hero1, Finisher));
        // The only child of spin is the finisher, and holding spin is not enough to unlock its
        // slot while kick is missing.
        Assert.False(Assert.Single(skills.GetChildSkills(Hero1, Spin)).IsUnlocked);
        skills.Obtain(Hero1, Kick);

        Assert.True(skills.CanObtain(Hero1, Finisher));
        skills.Obtain(Hero1, Finisher);
        Assert.True(skills.IsObtained(Hero1, Finisher));
        // 2000 granted plus the 100 of a new game, less the three prices, leaves 1200.
        Assert.Equal(2000 + 100 - 300 - 200 - 400, world.Cash.Amount);
        Assert.Equal(new[] { Punch, Spin, Kick, Finisher }, skills.GetObtainedSkills(Hero1).Select(skill => skill.Id));
        // The cast throws on any other kind of signal, so this also checks that buying skills
        // raises nothing else.
        Assert.All(world.Signals.Cast<SkillObtainedSignal>(), signal => Assert.Equal(1, signal.SkillLevel));
    }

    [Fact]
    public void SkillGrantedWithoutItsParentsUnlocksItsChildButDoesNotMakeItObtainable()
    {
        var created = new MetagameWorld().Create();
        created.State.CharacterSet.Characters[0].Skills.Clear();
        // The emptied skill list has to be saved first, because Restart builds the new world from
        // the stored record.
        created.Storage.Save(created.State);
        var world = created.Restart();
        world.Cheats.ApplyContent(new IContent[] { new SkillContent(Spin, 1), new SkillContent(Kick, 1) });

        // Spin and kick, the finisher's direct parents, are held, so its slot is unlocked. Punch
        // above them is missing, so the next check on the whole ancestry fails.
        Assert.True(Assert.Single(world.SkillService.GetChildSkills(Hero1, Spin)).IsUnlocked);
        Assert.False(world.SkillService.HasObtainedParentSkills(Hero1, Finisher));
        Assert.True(world.SkillService.CanObtain(Hero1, Punch));
    }

    [Fact]
    public void HeroWithoutLevelHasLockedRootsAndOtherHeroesSkillsHaveNoChildrenHere()
    {
        var world = new MetagameWorld().Create();

        Assert.All(world.SkillService.GetRootSkills(Hero2), slot => Assert.False(slot.IsUnlocked));
        Assert.Empty(world.SkillService.GetUnlockedSkills(Hero2));
        // A skill from another hero's tree gives an empty list here and no exception.
        Assert.Empty(world.SkillService.GetChildSkills(Hero1, new SkillId("hero-2-slam")));
    }

    /// <summary>
    /// The result is the higher of the two levels whichever comes first: 1 then 2 gives 2, and 2
    /// then 1 stays at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 1, 2)]
    public void SkillRewardsKeepTheHigherLevel(int held, int granted, int expected)
    {
        var world = new MetagameWorld().Create();
        world.Cheats.ApplyContent(new SkillContent(Punch, held));
        world.Cheats.ApplyContent(new SkillContent(Punch, granted));

        Assert.Equal(expected, world.State.CharacterSet.Characters[0].Skills[0].Level.Value);
    }

    [Fact]
    public void TemporarySkillsGoToTheirHeldHeroAndLeaveWithRemoval()
    {
        var world = new MetagameWorld().Create();
        var before = world.PendingText;
        world.SkillService.ObtainTemporary(new SkillId("hero-2-slam"));
        // Harnolt is not held in a new game, so lending his skill must leave the state as it was.
        Assert.Equal(before, world.PendingText);

        world.SkillService.ObtainTemporary(Kick);
        // IsObtained counts temporary skills too, which is why the same query must turn false
        // after their removal.
        Assert.True(world.SkillService.IsObtained(Hero1, Kick));
        world.SkillService.RemoveAllTemporary();

        Assert.Empty(world.State.CharacterSet.Characters[0].TemporarySkills);
        Assert.False(world.SkillService.IsObtained(Hero1, Kick));
        Assert.Equal(0, world.SkillFactory.CreateNotObtained(Kick).Level.CurrentValue);
    }

    [Fact]
    public void SkillRewardForAHeroNotHeldLeavesTheSkillBuyableLater()
    {
        var world = new MetagameWorld().Create();
        world.Cheats.ApplyContent(new SkillContent(new SkillId("hero-2-slam"), 1));
        world.Grant(new HeroToken(10), new Cash(150));
        // The hero arrives only after the reward for his skill, so the check below shows that the
        // early reward neither gave him the skill nor blocked its purchase.
        world.CharacterService.Obtain(Hero2);

        Assert.True(world.SkillService.CanObtain(Hero2, new SkillId("hero-2-slam")));
    }

    [Fact]
    public void HeldSkillListedAsItsOwnChildIsRefusedAsACycle()
    {
        var world = new MetagameWorld().Create();
        // The smallest cycle there is: the punch becomes its own parent, and Velkor already holds
        // it.
        world.Config.GetSkillConfig(Punch).UnlockSkills.Add(Punch);
        var skills = world.SkillService;

        // Kept as delegates so that each query runs inside its own bounded task below. Their
        // results are never enumerated, so the error has to come out of the call itself.
        var calls = new Func<object>[]
        {
            () => skills.CanObtain(Hero1, Spin),
            () => skills.GetUnlockedSkills(Hero1),
            () => skills.GetRootSkills(Hero1),
        };

        Assert.All(calls, call =>
        {
            // Bounded: before the cycle was caught the ancestor walk never ended.
            var run = Task.Run(() => Record.Exception(call));
            Assert.True(run.Wait(TimeSpan.FromSeconds(10)), "the skill tree walk did not end");
            var error = Assert.IsType<FixedTextArgumentException>(run.Result);
            Assert.Equal("Adding this node with outgoing neighbors causes a cycle", error.Message);
        });
    }
}
