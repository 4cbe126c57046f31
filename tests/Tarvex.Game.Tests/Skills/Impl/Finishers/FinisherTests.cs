/*
 * Plays the finishers on a single thug and checks which enemies they accept, which hits they deal
 * and in what order, and where the knee's leap ends. Each test builds its own rig and asks
 * IsAvailable first; those that play a move then call Use and run frames until the skill leaves
 * Running. Hits are read by index from the rig's list, so the assertions depend on the order of
 * landing.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Finishers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl.Finishers;

/// <summary>The shipped finishers on a shipped thug: who they pick, what they deal, and that they always end clean.</summary>
public sealed class FinisherTests
{
    public static TheoryData<string, int> Moves => new()
    {
        // The knee: its web's impact, then the knee. The flip: the impact, the strike, the launch. The combos: three hits.
        { FinisherRig.Knee, 2 },
        { FinisherRig.Flip, 3 },
        { FinisherRig.Combo, 3 },
        { FinisherRig.ComboSplit, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_finisher_plays_through_its_hits_without_killing_and_gives_everything_back(string model, int hits)
    {
        using var rig = new FinisherRig();
        var skill = rig.Skill(model);

        Assert.True(skill.IsAvailable());
        skill.Use();
        // No frame has run since Use, so state, layer and gravity must change inside that call.
        // This also gives the final restore check its meaning: it would pass for a skill that had
        // never touched the layer or gravity.
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Equal(UNITSTATE.ATTACK, rig.Hero.State!.State);
        Assert.Equal(UnitUtils.SkillLayer, rig.Hero.SceneObject.Layer);
        Assert.False(rig.Hero.Movement!.Gravity);
        rig.RunUntilEnded(skill);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(hits, rig.Hits.Count);
        Assert.All(rig.Hits, h => Assert.Equal((rig.Hero, SkillType.Fatality), (h.inflictor, h.skillInvoker)));
        // The knee's first hit, its web impact, is left out of the no-kill check, so one of its
        // two hits is tested. The flip and the combos are tested on all three.
        Assert.All(rig.Hits.Skip(model == FinisherRig.Knee ? 1 : 0), h => Assert.True(h.overridedData.disableDeath));
        rig.AssertHeroRestored();
    }

    public static TheoryData<UNITSTATE> RefusedStates => new()
    {
        UNITSTATE.DEATH, UNITSTATE.GROUNDHIT, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    [Theory]
    [MemberData(nameof(RefusedStates))]
    public void No_finisher_picks_an_enemy_that_is_down_or_dying(UNITSTATE state)
    {
        using var rig = new FinisherRig();
        // The state is set directly and no frame runs afterwards, so availability is judged on
        // this value and not on a knockdown being played.
        rig.Thug.State!.State = state;

        foreach (var model in new[] { FinisherRig.Knee, FinisherRig.Flip, FinisherRig.Combo, FinisherRig.ComboSplit })
        {
            Assert.False(rig.Skill(model).IsAvailable(), model);
        }
    }

    [Fact]
    public void Only_the_flip_strike_refuses_an_invulnerable_enemy()
    {
        using var rig = new FinisherRig();
        // Raises the stat by 1; the rig's restore check takes 0 as the normal value.
        rig.Thug.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(new[] { new StatOperationModel(StatsUtility.INVULNERABLE, StatOperation.Plus, 1f) }));

        Assert.False(rig.Skill(FinisherRig.Flip).IsAvailable());
        Assert.True(rig.Skill(FinisherRig.Knee).IsAvailable());
        Assert.True(rig.Skill(FinisherRig.Combo).IsAvailable());
    }

    [Fact]
    public void The_flip_strike_strikes_first_then_launches_and_puts_the_enemy_not_the_hero_in_its_hit_state()
    {
        using var rig = new FinisherRig();
        var heroStates = new List<UNITSTATE>();
        var thugStates = new List<UNITSTATE>();
        // Subscribed before Use, so the first state the move causes is caught and index 0 below is
        // the thug's first change.
        rig.Hero.State!.SetState += heroStates.Add;
        rig.Thug.State!.SetState += thugStates.Add;
        var skill = rig.Skill<WebFlipStrikeSkill>(FinisherRig.Flip);

        Assert.True(skill.IsAvailable());
        skill.Use();
        rig.RunUntilEnded(skill);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.DoesNotContain(UNITSTATE.HIT, heroStates);
        Assert.Equal(UNITSTATE.HIT, thugStates[0]);

        // The impact is the web's, then the strike, then the launch that stands the enemy up.
        Assert.Equal(4f, rig.Hits[0].overridedData.duration);
        // The web impact leaves auto rotation on, which is why the check over the later hits skips
        // index 0.
        Assert.False(rig.Hits[0].overridedData.disableAutoRotation);
        Assert.Equal(skill.Data.strikeDamage.data.damage, rig.Hits[1].data.damage);
        Assert.Equal((skill.Data.launchDamage.data.damage, ReactionType.HitAndStandUp), (rig.Hits[2].data.damage, rig.Hits[2].overridedData.reaction));
        Assert.All(rig.Hits.Skip(1), h => Assert.True(h.isPartOfWholeHit && h.overridedData.disableControlDistance && h.overridedData.disableAutoRotation));
    }

    [Fact]
    public void The_knee_leaps_above_the_enemy_s_head_in_front_of_it_by_both_radii_and_the_offset()
    {
        using var rig = new FinisherRig();
        var skill = rig.Skill<KneeFinishSkill>(FinisherRig.Knee);
        // Head height and position are read before the move starts, since the hits may shift the
        // thug or change its pose.
        var head = rig.Thug.UnitAnimator!.GetBone(Tarvex.Engine.Animation.HumanBodyBones.Head)!.Position.Y;
        var thugX = rig.Thug.Transform.Position.X;

        Assert.True(skill.IsAvailable());
        skill.Use();
        rig.RunUntil(() => rig.Hits.Count == 2, "the knee");

        var offset = skill.Data.jumpOffset;
        // The hero stands on the lower X side, so the gap is subtracted from the thug's X. With
        // radii of 0.3 each and an offset of 0.1, the gap is 0.7 and a thug at X 1 gives a target
        // at 0.3.
        var gap = rig.Hero.CapsuleScaledRadius + rig.Thug.CapsuleScaledRadius + offset.X;
        Assert.Equal(thugX - gap, skill.JumpTarget.X, 3);
        // Compared to one decimal where X uses three, which leaves room for the head bone moving
        // with the animation.
        Assert.Equal(head + offset.Y, skill.JumpTarget.Y, 1);
        Assert.Equal(skill.JumpTarget.X, rig.Hero.Transform.Position.X, 1);
        rig.RunUntilEnded(skill);
        // Gravity is off during the move, so this shows the hero is back at ground height by the
        // time the skill ends.
        Assert.Equal(0f, rig.Hero.Transform.Position.Y, 1);
    }
}
