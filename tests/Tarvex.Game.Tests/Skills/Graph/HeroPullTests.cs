/*
 * Plays the hero's pull against a thug through real key presses and frames, and checks both its
 * full course and its interruption. Pulling does the shared setup: it places the thug, presses the
 * key and hands back the rig with the pull already running, and the caller disposes that rig. The
 * tests then step frames until the shot lands, and from there either queue a punch and let the
 * pull end or break it midway. Skills are looked up by key, and hits are read from the rig's list
 * for the first thug.
 */
using System.Numerics;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Tests.Skills.Impl;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Graph;

/// <summary>The shipped hero's pull on a shipped thug a few metres ahead, started from the pull key.</summary>
public sealed class HeroPullTests
{
    private const string PullKey = "hero-1-pull_skill_ContextBasedSkillModel";
    private const string PunchKey = "velkor-punch-1_skill_AttackSkillModel";

    private static (MeleeRig Rig, AbstractUnit Thug, ContextBasedSkill Pull) Pulling()
    {
        var rig = new MeleeRig();
        var thug = rig.Thugs[0];
        // The direction's integer value serves as a sign along x. A hero at x = 2 whose direction
        // casts to -1 gets the thug at 2 - 4 = -2, in front of him either way.
        thug.Transform.Position = new Vector3(rig.Hero.Transform.Position.X + ((int)rig.Hero.Movement!.currentDirection * 4f), 0f, 0f);

        // The level activates the hero when the fight starts; there is no level here.
        rig.Hero.IsActive = true;
        rig.Harness.RunFrames(2);
        rig.Harness.Press(Key.U);
        var pull = Assert.IsType<ContextBasedSkill>(rig.Hero.Combat!.ActiveSkills!.ActiveSkills.Single());
        Assert.Equal(PullKey, pull.Key);
        // Checked before the rig is handed over, so a later failure cannot come from the pull
        // having found nobody.
        Assert.Equal([thug], pull.FoundUnits);
        return (rig, thug, pull);
    }

    /// <summary>
    /// Single throws when the hero has no skill with this key or more than one, so a renamed skill
    /// fails here and not in a later assertion.
    /// </summary>
    private static IActiveSkill Skill(MeleeRig rig, string key) => rig.Hero.Combat!.ActiveSkills!.AllSkills.Single(s => s.Key == key);

    private static int UseSkillMarks(AbstractUnit unit) => ((UnitProperties)unit.Properties).GetPropertyPower(UnitProperty.UseSkill);

    [Fact]
    public void The_pull_finds_the_thug_yanks_it_on_the_shot_to_the_heros_front_and_starts_the_queued_skill()
    {
        var (rig, thug, pull) = Pulling();
        using var _ = rig;
        var punch = Skill(rig, PunchKey);
        var hits = rig.Hits[0];

        rig.RunUntil(() => hits.Count == 1, "the shot");

        // The hit comes with the cast's "shoot" event, not with the press.
        Assert.Equal("Pull", rig.States[^1]);
        Assert.Contains(hits[0].reactions.Reactions, static r => r is YankReactionData);
        Assert.True(thug.Combat!.ReactionManager!.IsRunning(ReactionType.Yank));
        Assert.Equal(SkillStatus.Running, pull.Status);
        // Queued while the pull is still running; the punch is expected to start when the pull
        // ends.
        pull.AddNextSkillToSequence(punch);

        rig.RunUntil(() => pull.Status != SkillStatus.Running, "the pull's end");

        // No frame runs between the pull's end and this check, so the punch must already be
        // running when the pull's status changes.
        Assert.Equal((SkillStatus.Success, SkillStatus.Running), (pull.Status, punch.Status));
        var hero = rig.Hero;
        // The expected resting point is the capsule radius plus 0.7 ahead of the hero: with a
        // radius of 0.5 and direction 1, that is 1.2 to his right. The comparison rounds to one
        // decimal.
        var front = hero.Transform.Position.X + ((int)hero.Movement!.currentDirection * (hero.CapsuleScaledRadius + 0.7f));
        Assert.Equal(front, thug.Transform.Position.X, 1);
        Assert.Single(hits);
    }

    /// <summary>
    /// The test compares these texts to choose how it interrupts; any text but the first takes the
    /// rule branch.
    /// </summary>
    public static TheoryData<string> Breaks => new() { "a hit at the break priority", "the chooser's interrupt rule" };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Interrupted_while_pulling_the_branch_runs_a_frame_later_and_the_pull_stops_where_it_is(string how)
    {
        var (rig, thug, pull) = Pulling();
        using var _ = rig;
        // The running pull holds one mark of its own, so one is taken off to get the level
        // expected once it is interrupted. With a power of 1 here, marks is 0.
        var marks = UseSkillMarks(rig.Hero) - 1;
        rig.RunUntil(() => rig.Hits[0].Count == 1, "the shot");
        rig.Harness.RunFrames(2);
        var caught = thug.Transform.Position;

        if (how == "a hit at the break priority")
        {
            // The priority equals the pull's break priority, so this pins that an equal priority
            // is enough to break it.
            var jab = new DamageObject(rig.Content.Get(DamageObjectsContent.Damages, new ContentId<DamageObject>("thug-jab"))) { priority = pull.BreakPriority, inflictor = thug };
            rig.Hero.Combat!.DamageHandler!.TakeHit(jab);
        }
        else
        {
            var config = rig.Harness.Resolve<IConfigProviderService>().Get<UnitsSkillsDictionary>()!;
            var usage = config.GetDecoder(rig.Hero.StatsManager!.Preset).activeSkillsSequence!;
            var punch = ((AbstractActiveSkill<AttackSkillModel>)Skill(rig, PunchKey)).Data;
            // Must be in place before the key press below, which is what makes the chooser look
            // for a skill allowed to break the pull.
            usage.skillInterruptors.Add(new SkillSequenceRule { skill = pull.Data, nextAvailableSkills = [punch] });
            rig.Harness.Press(Key.J);
        }

        // The chooser's rule starts the breaking skill at once, which marks the unit again.
        var byRule = how != "a hit at the break priority";
        // The interruption takes two steps: the status is Interrupting at once and becomes Failed
        // after the next frame. The pull's mark is already gone in the first step, while under the
        // rule the punch has added its own, which the next check subtracts.
        Assert.Equal((SkillStatus.Interrupting, byRule), (pull.Status, Skill(rig, PunchKey).Status == SkillStatus.Running));
        Assert.Equal(marks, UseSkillMarks(rig.Hero) - (byRule ? 1 : 0));
        rig.Harness.RunFrame();
        Assert.Equal(SkillStatus.Failed, pull.Status);
        // Gives a move that was still alive ten frames in which to shift the thug away from where
        // he was caught.
        rig.Harness.RunFrames(10);

        // The move left its node: nothing places the thug any more.
        Assert.Equal(caught.X, thug.Transform.Position.X, 2);
        Assert.Equal(0, ((Tarvex.Game.Skills.Graph.SkillContext)pull.Context!).ParallelTaskCount);
    }
}
