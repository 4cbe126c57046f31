/*
 * Fires one rocket with the flame strike skill and measures its flight frame by frame. The model
 * copies the shipped values but sets AttackRadius to zero, which pins the aim to the ground under
 * the target. After launch the test turns the rocket to a known heading, then compares its forward
 * vector from one frame to the next. Turning before the homing delay and after it is tallied
 * apart, and the final hits show how far the splash reached.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

public sealed class FlameStrikeTests
{
    [Fact]
    public void The_rocket_flies_straight_until_its_delay_then_homes_onto_the_spot_and_its_splash_hits_only_units_within_the_radius()
    {
        using var rig = new ArenaRig(heroX: 0f);
        var near = rig.Enemy("enemy-thug", new Vector3(-8f, 0.02f, 0f));
        // Same x as the first thug but 2.2 units away in z. The shipped splash radius has to stay
        // short of this distance for the last asserts to hold.
        var far = rig.Enemy("enemy-thug", new Vector3(-8f, 0.02f, 2.2f));
        var hero = rig.Hero;
        hero.Movement!.SetDirection(DIRECTION.Right);
        hero.Weapons!.EquipWeapon(rig.Weapon("pistol"));
        rig.Harness.RunFrames(3);
        var shipped = SkillsContent.ResolveModel<FlameStrikeSkillModel>(rig.Content, SkillsContent.Models, "gunman-flame-strike", "(test)", "model");

        // The spot right under the target, so the splash's reach is measured from a known point.
        var model = new FlameStrikeSkillModel
        {
            key = "strike",
            usageRange = shipped.usageRange,
            shootAnimation = shipped.shootAnimation,
            ProjectileName = shipped.ProjectileName,
            MoveToTargetDelay = shipped.MoveToTargetDelay,
            MissleDamage = shipped.MissleDamage,
            AttackRadius = Vector2.Zero,
            ProjectileMovementConfig = shipped.ProjectileMovementConfig,
            distanceToExplode = shipped.distanceToExplode,
            splashRadius = shipped.splashRadius,
        };
        var skill = new FlameStrikeSkill(hero, model);
        var spot = new Vector3(-8f, 0.1f, 0f);

        Assert.True(skill.IsAvailable());
        Assert.Same(near, skill.CurrentTarget);
        skill.Use();
        // The rocket appears in Launched some frames after Use, so the clock for the homing delay
        // is read once it is there.
        rig.RunUntil(() => skill.Launched.Count == 1, "the launch");
        var rocket = skill.Launched[0];
        var launchedAt = rig.Harness.World.Time.Time;

        // Lobbed up and toward the spot, as the clip's raised arm would: a known heading to watch.
        rocket.Transform.Rotation = Mathx.LookRotation(Vector3.Normalize((spot - rocket.Transform.Position) with { Y = 0f }) + (Vector3.UnitY * 0.3f));
        var turnBefore = 0f;
        var turnAfter = 0f;
        var last = rocket.Transform.Forward;
        var explodedAt = Vector3.Zero;
        rig.RunUntil(
            () =>
            {
                // An inactive rocket has exploded. Leaving before the sampling keeps explodedAt at
                // the last position seen in flight.
                if (!rocket.SceneObject.ActiveInHierarchy)
                {
                    return true;
                }

                var forward = rocket.Transform.Forward;
                // Gives the turn since the last frame in degrees. Rounding can push the dot
                // product of two unit vectors just past 1, where Acos returns NaN, so it is
                // clamped.
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(forward, last), -1f, 1f)) * 180f / MathF.PI;
                // The 0.04 s margin is a little over two frames at 60 per second, so homing that
                // starts right at the delay is not charged to the straight part.
                if (rig.Harness.World.Time.Time - launchedAt < model.MoveToTargetDelay - 0.04f)
                {
                    turnBefore = MathF.Max(turnBefore, turn);
                }
                else
                {
                    turnAfter += turn;
                }

                last = forward;
                explodedAt = rocket.Transform.Position;
                return false;
            },
            "the explosion");

        // Before the delay the largest turn in a single frame counts; after it, the sum of all
        // turns.
        Assert.True(turnBefore < 0.5f, $"turned {turnBefore}° before the delay");
        Assert.True(turnAfter > 5f, $"turned only {turnAfter}° after the delay");
        Assert.True(Vector3.Distance(explodedAt, spot) < 1f, $"exploded at {explodedAt}");
        // One record means that the direct contact and the splash did not both damage the thug.
        Assert.Single(rig.Hits[near]);
        Assert.Empty(rig.Hits[far]);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }
}
