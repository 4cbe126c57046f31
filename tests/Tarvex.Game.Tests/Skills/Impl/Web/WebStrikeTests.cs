/*
 * Tests the web strike without the launcher: a helper shoots a rope from the hero's hand to the
 * thug's chest and passes both to the skill. The tests follow the leap to its landing, break it
 * off at each step, or start it with neither thug nor rope. Statuses are recorded from before the
 * use, so a repeated or missing change shows up in the list.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Tests.Skills.Impl.Finishers;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The shipped web strike handed a connected rope and a thug, as the launcher hands them on a click.</summary>
public sealed class WebStrikeTests
{
    private const string Strike = "velkor-web-strike";

    [Fact]
    public void At_4_m_the_leap_peaks_at_the_height_for_4_m_and_lands_one_pair_of_radii_short_on_the_hero_s_side()
    {
        using var rig = FinisherRig.Placed(4f, Strike, out WebStrikeSkill skill);
        var statuses = Statuses(skill);
        var thugX = rig.Thug.Transform.Position.X;
        var start = rig.Hero.Transform.Position;
        var apex = float.MinValue;

        Use(rig, skill);
        rig.RunUntil(() =>
        {
            // The condition doubles as a sampler: it tracks the hero's highest point each time it
            // is polled, until the first hit lands.
            apex = MathF.Max(apex, rig.Hero.Transform.Position.Y);
            return rig.Hits.Count == 1;
        }, "the landing strike");
        var landedX = rig.Hero.Transform.Position.X;
        rig.RunUntilEnded(skill);

        var jump = skill.Data.jump;
        Assert.Equal(4f, thugX - start.X, 2);
        Assert.Equal(jump.jumpHeight * jump.jumpMaxHeightFunction!.Evaluate(4f), skill.JumpApex, 2);
        // Compared to one decimal only, because polling can miss the exact top of the arc.
        Assert.Equal(skill.JumpApex, apex, 1);
        var gap = rig.Hero.CapsuleScaledRadius + rig.Thug.CapsuleScaledRadius;
        // The thug stands on the +x side, so one gap is subtracted. His x was read before the
        // leap, so being moved by the hit cannot shift the expected value.
        Assert.Equal(thugX - gap, skill.JumpTarget.X, 3);
        Assert.Equal(thugX - gap, landedX, 1);
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Success }, statuses);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
        rig.AssertHeroRestored();
    }

    public static TheoryData<string> Steps => new() { "crouch", "flight", "strike" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Interrupted_at_any_step_the_strike_fails_once_lets_go_of_the_rope_and_closes_its_window(string step)
    {
        using var rig = FinisherRig.Placed(4f, Strike, out WebStrikeSkill skill);
        var statuses = Statuses(skill);
        var rope = Use(rig, skill);
        var flying = () => rig.Hero.Transform.Position.Y > 0.3f;
        // The crouch case is true at once and interrupts before any height is gained; flight waits
        // for 0.3 m, and the strike for its first hit.
        rig.RunUntil(step switch
        {
            "crouch" => () => true,
            "flight" => flying,
            _ => () => rig.Hits.Count == 1,
        }, step);
        // The rope is still held in the crouch and already released once the hero is in the air.
        Assert.Equal(step != "crouch", rope.spawn is null);

        skill.Interrupt();
        // Gives an interrupted leap time to come down before the height check, and a wrongly
        // repeated status time to appear.
        rig.Melee.Harness.RunSeconds(1f);

        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Failed }, statuses);
        Assert.Null(skill.Web);
        Assert.Null(rope.spawn);
        Assert.InRange(rig.Hero.Transform.Position.Y, -0.05f, 0.05f);
        rig.AssertHeroRestored();
    }

    [Fact]
    public void Without_an_enemy_the_strike_reports_it_waits_a_second_and_still_strikes_and_ends()
    {
        using var rig = new FinisherRig();
        var skill = rig.Skill<WebStrikeSkill>(Strike);
        var start = rig.Melee.Harness.World.Time.Time;

        ((IWebSkill)skill).Use(null, null);
        rig.RunUntilEnded(skill);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The start was read before the use, so the whole run counts towards the second.
        Assert.True(rig.Melee.Harness.World.Time.Time - start >= 1.0, "no second's wait");
        Assert.Contains(rig.Melee.Harness.Host.Log.Captured, e => e.Message.Contains("WebStrikeSkill: selectedEnemy is null", StringComparison.Ordinal));
        rig.AssertHeroRestored();
    }

    /// <summary>
    /// The target is set before availability is asked, and the rope is returned so that a caller
    /// can check its release after the skill has dropped it.
    /// </summary>
    private static WebRender Use(FinisherRig rig, WebStrikeSkill skill)
    {
        var hand = rig.Hero.UnitAnimator!.GetBone(HumanBodyBones.RightHand)!;
        var chest = rig.Thug.UnitAnimator!.GetBone(HumanBodyBones.Chest)!;
        var rope = rig.Webs.Shoot(hand, chest, 0f, WebType.Soft);
        skill.SetTarget(rig.Thug);
        Assert.True(skill.IsAvailable());
        ((IWebSkill)skill).Use(rig.Thug, rope);
        Assert.Equal(SkillStatus.Running, skill.Status);
        return rope;
    }

    /// <summary>
    /// Call it before the use; a later subscription would miss the Running status.
    /// </summary>
    private static List<SkillStatus> Statuses(IActiveSkill skill)
    {
        var statuses = new List<SkillStatus>();
        skill.setStatusAction += statuses.Add;
        return statuses;
    }
}
