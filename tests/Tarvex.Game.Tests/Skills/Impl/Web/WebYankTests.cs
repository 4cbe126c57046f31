/*
 * Follows the web button from the launcher to the yank that pulls a thug up to the hero. The
 * launcher is used, the first hit on the thug marks the start of the pull, and times are measured
 * from there. The yank succeeds and drops its rope before its clip is over, leaving a tail in
 * which the hero can already begin something else. The tests cover a full pull, an interrupted
 * one, and what the end of the tail may do to the hero's state.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// The shipped web button on a thug 3.9 m ahead: only the yank is a sub-skill, so the launcher hands over as a hold.
/// The pull clip lasts 1 s and the yank is done at 0.9 of it.
/// </summary>
public sealed class WebYankTests
{
    /// <summary>
    /// One simulation step, used as the tolerance for the measured times.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_yank_pulls_the_thug_to_the_hero_in_the_pull_time_done_and_released_at_0_9_with_one_stun_and_the_rope_never_stretched()
    {
        using var rig = new WebRig(3f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        var thug = rig.Thugs[0];
        Assert.True(launcher.IsAvailable());

        launcher.Use();
        rig.RunUntil(() => rig.Hits[0].Count > 0, "the stun at the pull's start");
        var pullStart = rig.Time;
        // The launcher has finished while the yank runs, which shows that the yank took over as a
        // skill of its own.
        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.Equal(SkillStatus.Running, yank.Status);
        Assert.Equal(Tarvex.Game.Input.ButtonState.None, launcher.ButtonState);
        var web = Assert.IsType<ObiWebRenderer>(yank.Web);
        Assert.True(web.target!.IsAttached);
        // The thug stops where the two capsules touch: the hero's x plus both radii.
        var destination = rig.Hero.Transform.Position.X + rig.Hero.CapsuleScaledRadius + thug.CapsuleScaledRadius;
        var restLength = web.Rope.Length;
        Assert.Equal(3.9f, restLength, 1);

        var worstStretch = 0f;
        float? done = null;
        float? arrived = null;
        // Runs for a fixed 1.5 s, so that the success at 0.9 s, the arrival at 1 s and the end of
        // the tail all fall inside the loop.
        while (rig.Time - pullStart < 1.5f)
        {
            rig.Harness.RunFrame();
            if (!web.IsReleased)
            {
                // Stretch is the share by which the rope exceeds its rest length: 3.978 over 3.9
                // gives 0.02, the most allowed. A released rope is left out, since it no longer
                // joins the two.
                worstStretch = MathF.Max(worstStretch, web.Rope.CurrentLength / web.Rope.Length - 1f);
            }

            // Checked on the first frame of success, because the tail flag and the stun do not
            // last.
            if (done is null && yank.Status == SkillStatus.Success)
            {
                done = rig.Time - pullStart;
                Assert.True(web.IsReleased);
                Assert.Null(yank.Web);
                Assert.Empty(rig.Spawner.websList);
                Assert.Null(web.spawn);
                Assert.Null(web.target);
                Assert.Equal(0, rig.UseSkillCount);
                Assert.True(yank.IsInTail);
                Assert.Equal(UNITSTATE.STUNN, thug.State!.State);
            }

            if (arrived is null && MathF.Abs(thug.Transform.Position.X - destination) < 1e-3f)
            {
                arrived = rig.Time - pullStart;
            }
        }

        Assert.InRange(done!.Value, 0.9f - Frame, 0.9f + 2 * Frame);
        // The thug arrives after the rope is gone, so the pull has to go on through the tail.
        Assert.InRange(arrived!.Value, 1f - 2 * Frame, 1f + 2 * Frame);
        Assert.True(worstStretch <= 0.02f, $"the rope stretched by {worstStretch:P1}");
        var stun = Assert.Single(rig.Hits[0]);
        Assert.Equal((true, false, SkillType.WebStrike), (stun.overridedData.isLast, stun.isPartOfWholeHit, stun.skillInvoker));
        Assert.False(yank.IsInTail);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
        Assert.Equal(0, rig.UseSkillCount);
    }

    [Fact]
    public void An_interrupted_yank_stops_the_thug_where_it_is_stuns_it_again_and_lets_the_rope_go()
    {
        using var rig = new WebRig(3f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        var thug = rig.Thugs[0];
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        rig.RunUntil(() => rig.Hits[0].Count > 0, "the stun at the pull's start");
        rig.Harness.RunSeconds(0.5f);
        // Taken before the interruption, which removes the rope from the spawner's list.
        var web = (ObiWebRenderer)yank.Web!;

        // This call does more than ask: it interrupts the running yank, which is Failed below
        // without any further step.
        Assert.True(rig.Hero.Combat!.CanInterrupt(100));
        var stoppedAt = thug.Transform.Position.X;
        // Together with the first 0.5 s this goes past the 1 s pull, so a movement still running
        // would have carried the thug on.
        rig.Harness.RunSeconds(0.6f);

        Assert.Equal(SkillStatus.Failed, yank.Status);
        Assert.Equal(stoppedAt, thug.Transform.Position.X, 3);
        Assert.InRange(stoppedAt, 0.5f, 2.5f);
        Assert.Equal(2, rig.Hits[0].Count);
        Assert.Equal(UNITSTATE.STUNN, thug.State!.State);
        Assert.True(web.IsReleased);
        Assert.Null(web.spawn);
        // Unlike a finished yank, which clears both ends, an interrupted one lets go at the hero's
        // side and keeps the end on the thug.
        Assert.NotNull(web.target);
        Assert.Empty(rig.Spawner.websList);
        Assert.Equal(0, rig.UseSkillCount);
        Assert.False(yank.IsInTail);
    }

    /// <summary>
    /// What the hero does between the yank's success and the end of its clip.
    /// </summary>
    public enum InTail
    {
        Nothing,
        AnotherSkill,
        AHit,
    }

    [Theory]
    [InlineData(InTail.Nothing, UNITSTATE.IDLE)]
    [InlineData(InTail.AnotherSkill, UNITSTATE.ATTACK)]
    [InlineData(InTail.AHit, UNITSTATE.HIT)]
    public void What_the_hero_began_in_the_yank_s_tail_keeps_its_state_when_the_tail_ends(InTail begun, UNITSTATE expected)
    {
        using var rig = new WebRig(3f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        // Lasts 2 s, longer than what is left of the tail, so it is still running when the tail
        // ends.
        var other = (RecordingWebSkill)rig.Add(new RecordingWebModel { key = "other", duration = 2f });
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        rig.RunUntil(() => yank.Status == SkillStatus.Success, "the yank done");

        // The pull clip's "Ready" frees the hero for the choosers a moment later.
        rig.RunUntil(() => rig.Hero.State!.State == UNITSTATE.IDLE, "the pull's Ready");
        Assert.True(yank.IsInTail);
        // Nothing has no case: the hero simply stays idle until the tail is over.
        switch (begun)
        {
            case InTail.AnotherSkill:
                other.Use();
                Assert.Equal(SkillStatus.Running, other.Status);
                break;
            case InTail.AHit:
                rig.Hero.State!.State = UNITSTATE.HIT;
                break;
        }

        rig.RunUntil(() => !yank.IsInTail, "the tail's end");
        // One more frame shows a state that the end of the tail might wrongly reset.
        rig.Harness.RunFrame();

        Assert.Equal(expected, rig.Hero.State!.State);
        Assert.Equal(begun == InTail.AnotherSkill ? SkillStatus.Running : SkillStatus.Inactive, other.Status);
        // Only the other skill may still be counted, as the yank gave up its own use when it
        // succeeded.
        Assert.Equal(begun == InTail.AnotherSkill ? 1 : 0, rig.UseSkillCount);
    }
}
