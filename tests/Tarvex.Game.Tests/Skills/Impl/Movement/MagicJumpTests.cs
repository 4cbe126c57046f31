/*
 * Checks the leap as two cooperating parts: the skill, which answers for status, stats and unit
 * properties, and the controller in Combat.MagicJump, which moves the body and holds the computed
 * target point. Tests call Use and step frames while watching the controller, whose state turns to
 * FALL at the top of the flight. A landing is awaited as FALL together with IsJumping being false,
 * so the wait can't end before the top was reached. The last test calls the controller's Jump
 * directly and takes only the model from the skill.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Tests.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl.Movement;

/// <summary>The brute's shipped magic jump at the shipped hero, flown by the brute's own jump controller.</summary>
public sealed class MagicJumpTests
{
    [Fact]
    public void The_brute_lands_on_the_point_predicted_ahead_of_the_running_hero()
    {
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump");
        var controller = brute.Combat!.MagicJump;
        rig.Hero.IsActive = true;
        // A stick of -1 runs the hero toward +x, from -3 toward the brute at 2; the test at the
        // level's end uses +1 to run the other way.
        rig.Harness.HoldDirection(new Vector2(-1f, 0f));
        rig.Harness.RunFrames(20);
        var run = rig.Hero.Movement!.move.runSpeed;

        skill.Use();
        var heroAtTop = float.NaN;
        var sideAtTop = 0f;
        var peak = 0f;
        rig.RunUntil(() =>
        {
            peak = MathF.Max(peak, brute.Transform.Position.Y);
            // The NaN start value makes this capture happen once, on the first frame seen in FALL.
            // A later frame would give a hero farther along his run than the one the expected
            // point is built from.
            if (float.IsNaN(heroAtTop) && controller.state == JumpState.FALL)
            {
                heroAtTop = rig.Hero.Transform.Position.X;
                // The brute's side of the hero as a sign: a hero at greater x has the brute on his
                // lower side, so the radii are subtracted.
                sideAtTop = heroAtTop > brute.Transform.Position.X ? -1f : 1f;
            }

            return !controller.IsJumping && controller.state == JumpState.FALL;
        }, "the landing");

        // Half the flight is left at the top: the hero's run over it, 1.25 times over, ahead of him; beside that point,
        // on the brute's side, by their two radii.
        var flight = brute.UnitAnimator!.GetDuration(skill.Data.flyAnimation);
        // The enum's number serves as the sign along x, which works for Left and Right.
        var facing = (int)rig.Hero.Movement.currentDirection;
        var beside = brute.CapsuleScaledRadius + rig.Hero.CapsuleScaledRadius;
        // With example values of facing 1, speed 4, fix 1.25, flight 2 and flyUpPart 0.5, the lead
        // is 4 * 1.25 * 2 * 0.5 = 5.
        var ahead = facing * run * controller.rootMotionFix * flight * (1f - controller.flyUpPart);
        var expected = heroAtTop + ahead + (sideAtTop * beside);
        // A lead above 3 is far outside the 0.25 tolerance below, so a leap aimed at the hero's
        // place at the top, without prediction, would fail.
        Assert.True(MathF.Abs(ahead) > 3f);
        Assert.InRange(controller.targetPositionCalculated.X, expected - 0.25f, expected + 0.25f);
        Assert.Equal(controller.targetPositionCalculated.X, brute.Transform.Position.X, 3);
        Assert.Equal(rig.Hero.Transform.Position.Y, brute.Transform.Position.Y, 1);
        Assert.InRange(peak, skill.Data.maxHeight - 0.5f, skill.Data.maxHeight + 0.01f);
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));
        Assert.Equal(UNITSTATE.IDLE, brute.State!.State);
    }

    [Fact]
    public void A_hero_running_at_the_end_of_the_level_draws_the_leap_no_farther_than_the_end()
    {
        // The hero runs toward the end at x -5; the point ahead of him would lie past its wall.
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        ((FixedGameBordersService)rig.Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(25f, -5f);
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump");
        var controller = brute.Combat!.MagicJump;
        rig.Hero.IsActive = true;
        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunFrames(5);

        skill.Use();
        rig.RunUntil(() => !controller.IsJumping && controller.state == JumpState.FALL, "the landing");

        // The lower bound is the wall at -5 plus the brute's radius, less 0.01 for rounding, so
        // his capsule stays inside. The upper bound of 0 shows that he did leap toward the hero
        // from his start at 2.
        Assert.InRange(brute.Transform.Position.X, -5f + brute.CapsuleScaledRadius - 0.01f, 0f);
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));
    }

    [Fact]
    public void On_a_hero_standing_still_the_brute_lands_beside_him_on_the_floor_not_on_his_head()
    {
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump");
        var controller = brute.Combat!.MagicJump;

        skill.Use();
        rig.RunUntil(() => !controller.IsJumping && controller.state == JumpState.FALL, "the landing");
        rig.Harness.RunFrames(2);

        // Positive when the brute stays on the side he came from. The gap must be at least their
        // two radii, less 0.1, which rules out a landing on top of the hero.
        var apart = brute.Transform.Position.X - rig.Hero.Transform.Position.X;
        Assert.InRange(apart, brute.CapsuleScaledRadius + rig.Hero.CapsuleScaledRadius - 0.1f, 2f);
        Assert.InRange(brute.Transform.Position.Y, -0.1f, 0.1f);
    }

    /// <summary>
    /// The start at z 0.2 differs from the hero's z 0, so a leap still drawn to him would show on
    /// both axes.
    /// </summary>
    [Fact]
    public void Without_a_target_the_brute_jumps_in_place()
    {
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0.2f)));
        var brute = rig.Enemies[0];
        ((EnemyController)brute).UnitTarget = null;
        var skill = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump");
        var start = brute.Transform.Position;
        var peak = 0f;

        skill.Use();
        rig.RunUntil(() =>
        {
            peak = MathF.Max(peak, brute.Transform.Position.Y);
            return skill.Status != SkillStatus.Running;
        }, "the skill's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        // A peak of at least 1 proves that he left the floor, since unchanged x and z would also
        // hold for a jump that never happened.
        Assert.InRange(peak, 1f, start.Y + skill.Data.maxHeight + 0.01f);
        Assert.Equal(start.X, brute.Transform.Position.X, 2);
        Assert.Equal(start.Z, brute.Transform.Position.Z, 2);
    }

    /// <summary>
    /// Skill and flight end separately. Interrupt must clear the stat, the properties and the state
    /// with no frame run in between, while IsJumping stays true because the body is still more than
    /// 1 up and has to reach its computed point.
    /// </summary>
    [Fact]
    public void An_interrupted_magic_jump_resets_at_once_while_the_body_finishes_its_flight()
    {
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var skill = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump");
        var controller = brute.Combat!.MagicJump;
        var stats = brute.StatsManager!.ChangeableStats!;
        skill.Use();
        rig.RunUntil(() => controller.state == JumpState.FALL, "the top");
        Assert.True(stats.GetStat(StatsUtility.INVULNERABLE) > 0f);
        Assert.True(brute.Properties.Has(UnitProperty.InAir));

        skill.Interrupt();

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(0f, stats.GetStat(StatsUtility.INVULNERABLE));
        Assert.False(brute.Properties.Has(UnitProperty.InAir) || brute.Properties.Has(UnitProperty.FlyUp) || brute.Properties.Has(UnitProperty.PrepareToJump));
        Assert.Equal(UNITSTATE.IDLE, brute.State!.State);
        Assert.True(controller.IsJumping);
        Assert.True(brute.Transform.Position.Y > 1f);

        rig.RunUntil(() => !controller.IsJumping, "the controller's landing");
        Assert.Equal(controller.targetPositionCalculated.X, brute.Transform.Position.X, 3);
        Assert.InRange(brute.Transform.Position.Y, -0.05f, 0.1f);
    }

    public static TheoryData<string> ControllerCases => new() { "disabled mid-flight", "no flight time" };

    [Theory]
    [MemberData(nameof(ControllerCases))]
    public void The_controller_forgets_a_flight_it_cannot_fly(string what)
    {
        using var rig = new MovesRig(new Vector3(-3f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        var model = MovesRig.SkillOf<MagicJumpSkill>(brute, "brute-magic-jump").Data;
        var controller = brute.Combat!.MagicJump;
        // Without gravity, changes in height come from the controller's flight and not from
        // falling.
        brute.Movement!.Gravity = false;
        if (what == "no flight time")
        {
            controller.Jump(rig.Hero.Transform, Vector3.Zero, model, 0f);

            // Lands at once on the target, never on a point made of NaN.
            Assert.False(controller.IsJumping);
            Assert.Equal(rig.Hero.Transform.Position.X, brute.Transform.Position.X, 3);
            Assert.False(float.IsNaN(brute.Transform.Position.Y));
            return;
        }

        controller.Jump(rig.Hero.Transform, Vector3.Zero, model, 1f);
        rig.Harness.RunFrames(10);
        // Ten frames into the flight, disabling must drop it. Enabling again must not resume it
        // either: x is read afterwards and has to hold over five more frames.
        controller.Enabled = false;
        Assert.False(controller.IsJumping);
        controller.Enabled = true;
        var x = brute.Transform.Position.X;
        rig.Harness.RunFrames(5);
        Assert.Equal(x, brute.Transform.Position.X, 3);

        // A later jump is not ignored as if the stale flight still ran.
        controller.Jump(rig.Hero.Transform, Vector3.Zero, model, 0.5f);
        Assert.True(controller.IsJumping);
        rig.RunUntil(() => !controller.IsJumping, "the new landing");
        Assert.Equal(rig.Hero.Transform.Position.X, brute.Transform.Position.X, 1);
    }
}
