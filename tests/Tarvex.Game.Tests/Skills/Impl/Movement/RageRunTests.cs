/*
 * Plays the charge frame by frame in a small arena and checks where the runner stops, whom it hits
 * and how long it takes. Each test builds its own MovesRig, gets the skill from the spawned brute
 * or constructs it for the hero, calls Use, and steps the rig until the skill leaves Running. In
 * the brute's tests he starts at x 2 with the hero at a lower x, so ahead means toward negative x
 * and the lowest x seen is the furthest point of the charge. Positions are sampled between frames,
 * so some tests let one more frame pass before they take a reference position.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Tests.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Movement;

/// <summary>The brute's shipped charge; the run clip carries it forward.</summary>
public sealed class RageRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_ahead_stops_and_holds_the_runner_one_behind_does_nothing(bool ahead)
    {
        // The brute runs from x 2 toward the hero at x -6, which puts a wall at x -1 in his way
        // and one at x 4 behind his back.
        using var rig = new MovesRig(new Vector3(-6f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");
        var wall = StageBoxes.AddBox(rig.Harness.World, "wall", new Vector3(ahead ? -1f : 4f, 1f, 0f), new Vector3(0.4f, 2f, 4f), UnitUtils.EnvironmentLayer);
        skill.Use();
        // The contact has to come during the run itself, so the test waits until the brute has
        // covered half a unit. A damage in LastDamage then shows that the long attack is live,
        // which gives the later null check its meaning.
        rig.RunUntil(() => brute.Transform.Position.X < 1.5f, "the run under way");
        Assert.NotNull(brute.Combat!.LongAttack!.LastDamage);

        // The contact as the body reports it, whichever side the wall is on.
        ((ITriggerReceiver)brute).OnTriggerEnter(wall);

        // The step already under way still lands.
        rig.Harness.RunFrames(1);
        var x = brute.Transform.Position.X;
        rig.Harness.RunFrames(10);

        // The same contact call is made in both cases, so the skill has to tell the sides apart
        // from the wall's position and not from the call.
        Assert.Equal(ahead, skill.WallHit);
        if (ahead)
        {
            // A wall ahead ends the attack along with the movement: the damage is cleared, the
            // body is frozen on all axes, and x stays the same to one decimal over the ten frames.
            Assert.Null(brute.Combat.LongAttack.LastDamage);
            Assert.Equal(RigidbodyConstraints.FreezeAll, brute.Rb!.Constraints);
            Assert.Equal(x, brute.Transform.Position.X, 1);
        }
        else
        {
            // With the wall behind, the attack stays live and the brute covers more than another
            // half unit in the same ten frames.
            Assert.NotNull(brute.Combat.LongAttack.LastDamage);
            Assert.True(brute.Transform.Position.X < x - 0.5f);
        }

        // A stopped charge still ends in Success, not in a failure, and leaves no state behind:
        // WallHit is cleared and the unit is back in IDLE, ready for the next use.
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));
        Assert.False(skill.WallHit);
        Assert.Equal(UNITSTATE.IDLE, brute.State!.State);

        // Without a wall ahead the charge carried the brute past the hero.
        Assert.Equal(ahead, brute.Transform.Position.X > rig.Hero.Transform.Position.X);
    }

    /// <summary>
    /// Here the hero runs the brute's model, so the victims are enemies whose hits the rig records.
    /// He starts at x 0 and runs toward positive x: the thugs at 2 and 2.6 lie on his path, while
    /// the one at 9 is beyond the part where the window is open.
    /// </summary>
    [Fact]
    public void Everyone_the_open_window_touches_is_knocked_down_and_nobody_after_it_closes()
    {
        using var rig = new MovesRig(new Vector3(0f, 0f, 0f), ("enemy-thug", new Vector3(2f, 0f, 0f)), ("enemy-thug", new Vector3(2.6f, 0f, 0.3f)), ("enemy-thug", new Vector3(9f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var model = SkillsContent.ResolveModel<RageRunSkillModel>(rig.Content, SkillsContent.Models, "brute-rage-run", "(test)", "model");
        var skill = new RageRunSkill(rig.Hero, model);

        skill.Use();
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));

        for (var i = 0; i < 2; i++)
        {
            // Single also proves that touching a unit over several frames of the open window hits
            // it only once.
            var hit = Assert.Single(rig.Hits[i]);
            Assert.Equal((ReactionType.Knockdown, true, SkillType.RageRun), (hit.overridedData.reaction, hit.overridedData.isLast, hit.skillInvoker));
        }

        Assert.Empty(rig.Hits[2]);
        Assert.True(rig.Hero.Transform.Position.X > 2f);
    }

    /// <summary>
    /// With UnitTarget null there is nobody to run up to, so the length of the charge follows from
    /// its clips and runAfterHitDuration alone.
    /// </summary>
    [Fact]
    public void Without_a_target_the_charge_runs_its_after_time_and_turns_with_the_window_shut()
    {
        using var rig = new MovesRig(new Vector3(-6f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        ((Tarvex.Game.Combat.Ai.EnemyController)brute).UnitTarget = null;
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");
        var animator = brute.UnitAnimator!;
        var start = rig.Time;
        var opened = false;

        skill.Use();
        rig.RunUntil(() =>
        {
            // The flag is latched on each check, because a window that opened and closed again
            // during the charge would not show at the end.
            opened |= brute.Combat!.LongAttack!.IsOpen;
            return skill.Status != SkillStatus.Running;
        }, "the charge's end");

        // The expected time adds the begin clip, the run-on time and the turn clip to a fixed 0.1
        // s. The range below allows 0.05 s less and 0.1 s more, since the end is only seen at a
        // frame.
        var expected = 0.1f + animator.GetDuration(skill.Data.beginAnimation) + skill.Data.runAfterHitDuration + animator.GetDuration(skill.Data.turnAnimation);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.InRange(rig.Time - start, expected - 0.05f, expected + 0.1f);
        Assert.False(opened);
        Assert.Empty(rig.HeroHits);
    }

    /// <summary>
    /// The border is at x -3 and the hero at -8, so reaching the target cannot be what ends the
    /// run.
    /// </summary>
    [Fact]
    public void The_charge_stops_at_the_arena_border_ahead_even_with_the_target_still_beyond_it()
    {
        using var rig = new MovesRig(new Vector3(-8f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        ((FixedGameBordersService)rig.Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(25f, -3f);
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");

        skill.Use();
        var lowest = float.MaxValue;
        rig.RunUntil(() =>
        {
            // The minimum is kept over the whole charge, so a brute that overshot the border and
            // was brought back would still be caught.
            lowest = MathF.Min(lowest, brute.Transform.Position.X);
            return skill.Status != SkillStatus.Running;
        }, "the charge's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The upper bound of -2 shows that he really ran up to the border, the lower one of -3.5
        // that he went at most half a unit past it.
        Assert.InRange(lowest, -3.5f, -2f);
        Assert.True(brute.Transform.Position.X > rig.Hero.Transform.Position.X);
    }

    [Fact]
    public void The_run_on_past_the_target_still_stops_at_the_arena_border()
    {
        // The hero just inside the border: the charge passes him and runs on toward the end of the level.
        using var rig = new MovesRig(new Vector3(-2.2f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        ((FixedGameBordersService)rig.Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(25f, -3f);
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");

        skill.Use();
        var lowest = float.MaxValue;
        rig.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, brute.Transform.Position.X);
            return skill.Status != SkillStatus.Running;
        }, "the charge's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        // A lowest x of -2.2 or less means the brute reached the hero's position, so the border
        // stopped the run-on and not the approach.
        Assert.InRange(lowest, -3.5f, -2.2f);
    }

    /// <summary>
    /// The text is both the case's label and the switch that picks the holder: a border at x -1, or
    /// a wall at x -0.5 that is reported once the brute is below x 0.5.
    /// </summary>
    [Theory]
    [InlineData("the arena border")]
    [InlineData("a wall it touches")]
    public void A_runner_held_at_a_wall_stays_there_when_the_charge_ends(string holder)
    {
        using var rig = new MovesRig(new Vector3(-8f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");
        if (holder == "the arena border")
        {
            ((FixedGameBordersService)rig.Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(25f, -1f);
        }

        skill.Use();
        if (holder == "a wall it touches")
        {
            rig.RunUntil(() => brute.Transform.Position.X < 0.5f, "the run under way");
            ((ITriggerReceiver)brute).OnTriggerEnter(StageBoxes.AddBox(rig.Harness.World, "wall", new Vector3(-0.5f, 1f, 0f), new Vector3(0.4f, 2f, 4f), UnitUtils.EnvironmentLayer));
        }

        // Both holders raise the same WallHit flag, so from here on the two cases share their
        // steps. One more frame lets the step under way land before the held position is read.
        rig.RunUntil(() => skill.WallHit, "the hold");
        rig.Harness.RunFrames(1);
        var held = brute.Transform.Position.X;
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));
        // The extra frames run after the skill has ended, when movement saved up during the hold
        // would show as a jump.
        rig.Harness.RunFrames(30);

        // The run clip played on through the hold; none of that run may reach the body afterwards.
        Assert.InRange(brute.Transform.Position.X, held - 0.3f, held + 0.3f);
    }

    /// <summary>
    /// The hero stands 1.2 deeper than the brute, so the charge has to shift in z while it runs
    /// along x.
    /// </summary>
    [Fact]
    public void The_runner_follows_the_target_s_depth_no_faster_than_its_depth_speed()
    {
        using var rig = new MovesRig(new Vector3(-8f, 0f, 1.2f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<RageRunSkill>(brute, "brute-rage-run");
        // The furthest the runner may move in depth during one fixed step. Comparing it with
        // neighbouring samples relies on no more than one such step falling between two checks.
        var limit = skill.Data.AxisZSpeed * (float)rig.Harness.World.Time.FixedDeltaTime;
        var zs = new List<float>();

        skill.Use();
        rig.RunUntil(() =>
        {
            zs.Add(brute.Transform.Position.Z);
            return skill.Status != SkillStatus.Running;
        }, "the charge's end");

        // Zipping the list with itself shifted by one gives each pair of neighbouring samples; the
        // extra 0.001 absorbs float rounding.
        Assert.All(zs.Zip(zs.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) <= limit + 1e-3f, $"{p.First} -> {p.Second}"));
        // The brute starts at z 0, below the hero's 1.2, so the largest z shows both that he got
        // there and that he did not overshoot, to one decimal.
        Assert.Equal(rig.Hero.Transform.Position.Z, zs.Max(), 1);
    }
}
