/*
 * Tests how enemies steer to a point and keep apart from each other. MoveToPoint returns true once
 * the enemy is within the stop radius and otherwise sets a direction that combines the way to the
 * point with a push away from neighbours; the host's frames then carry the enemy along. The first
 * tests cover one enemy, the next ones pairs and degenerate placings, where a zero length must not
 * turn into NaN. The last one ties the agent's life to its enemy.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

public sealed class EnemySteeringTests
{
    [Fact]
    public void A_point_inside_the_stop_radius_is_reached_and_the_enemy_is_left_standing()
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(5f, 0f, 0f));
        lane.Host.RunFrames(5);
        var at = enemy.Transform.Position;
        var movement = MovesFixture.MovementOf(enemy);

        // 0.2 away is inside the radius of 0.3, so the enemy must stop rather than walk the rest.
        Assert.True(movement.MoveToPoint(at + new Vector3(0.2f, 0f, 0f), 3f, 0.3f, false));
        lane.Host.RunFrames(10);

        Assert.Equal(Vector2.Zero, movement.inputDirection);
        Assert.Equal(Vector3.Zero, movement.MoveDirection);
        Assert.Equal(at.X, enemy.Transform.Position.X, 3);
        Assert.Equal(at.Z, enemy.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_lone_enemy_steers_straight_at_its_point_and_walks_there()
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(5f, 0f, 0f));
        var movement = MovesFixture.MovementOf(enemy);
        var point = new Vector3(1f, 0f, 3f);
        // This is (-0.8, 0, 0.6); inputDirection holds its x and z as (-0.8, 0.6).
        var straight = Vector3.Normalize(new Vector3(-4f, 0f, 3f));

        Assert.False(movement.MoveToPoint(point, 3f, 0.3f, false));

        AssertClose(straight, movement.MoveDirection);
        Assert.Equal(Vector3.Zero, movement.Steering!.Separation);
        Assert.Equal(new Vector2(straight.X, straight.Z), movement.inputDirection);
        Assert.Equal(point with { Y = enemy.Transform.Position.Y }, movement.TargetPoint);

        var frames = lane.Host.RunUntil(() => movement.MoveToPoint(point, 3f, 0.3f, false), 400, "the enemy reaches its point");
        Assert.InRange(frames, 1, 400);
    }

    [Fact]
    public void Two_enemies_near_each_other_push_apart_scaled_by_their_distance_to_the_hero_against_the_farthest()
    {
        using var lane = new MovesFixture();
        var a = lane.AddEnemy(new Vector3(4f, 0f, 0f));
        var b = lane.AddEnemy(new Vector3(4f, 0f, 2f));
        var ma = MovesFixture.MovementOf(a);
        var mb = MovesFixture.MovementOf(b);

        var da = ma.Steering!.GetDirection(lane.Hero.Transform.Position, 3f);
        var db = mb.Steering!.GetDirection(lane.Hero.Transform.Position, 3f);

        // Collider gaps to the hero: a 4 - 0.6, b sqrt(20) - 0.6; each is scaled against the other, the farther one capped at 1.
        var gapA = 4f - 0.6f;
        var gapB = MathF.Sqrt(20f) - 0.6f;
        // The gaps are 3.4 and about 3.87, so a gets 0.6 * 3.4 / 3.87, about 0.53, toward smaller
        // z, while b as the farthest gets the full 0.6.
        AssertClose(new Vector3(0f, 0f, -0.6f * gapA / gapB), ma.Steering.Separation);
        AssertClose(new Vector3(0f, 0f, 0.6f), mb.Steering.Separation);
        AssertClose(Vector3.Normalize(Vector3.Normalize(new Vector3(-4f, 0f, 0f)) + ma.Steering.Separation), da);
        AssertClose(Vector3.Normalize(Vector3.Normalize(new Vector3(-4f, 0f, -2f)) + mb.Steering.Separation), db);
        // The push outweighs b's way to the hero: before normalizing, its z is -2 / 4.47 + 0.6,
        // about 0.15, so it moves off to larger z although the hero lies at smaller z.
        Assert.True(da.Z < 0f && db.Z > 0f);
    }

    /// <summary>
    /// Each row gives a name, the enemies' places with the tested one first, its point and the
    /// direction expected.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3, Vector3> Degenerate => new()
    {
        // An enemy standing on its point, with a stop radius of 0, has nowhere to steer.
        { "on its point", [new(3f, 0f, 0f)], new(3f, 0f, 0f), Vector3.Zero },
        // Two enemies on one spot: no way apart; the steering goes on at the point.
        { "two on one spot", [new(3f, 0f, 0f), new(3f, 0f, 0f)], new(0f, 0f, 0f), -Vector3.UnitX },
        // Both enemies touch the hero: the farthest gap is 0, so the push is scaled by 0 rather than 0 / 0.
        { "touching the hero", [new(0.6f, 0f, 0f), new(-0.6f, 0f, 0f)], new(3f, 0f, 0f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Degenerate_crowds_give_no_NaN(string layout, Vector3[] enemies, Vector3 point, Vector3 expected)
    {
        using var lane = new MovesFixture();
        var all = enemies.Select(lane.AddEnemy).ToArray();
        var movement = MovesFixture.MovementOf(all[0]);

        // With a radius of 0 the point does not count as reached even when the enemy stands on it.
        Assert.False(movement.MoveToPoint(point, 3f, 0f, false));

        AssertClose(expected, movement.MoveDirection, layout);
        foreach (var v in new[] { movement.MoveDirection, movement.Steering!.Separation, movement.Steering.Cohesion })
        {
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{layout}: {v}");
        }

        // A direction that is not a number would spread to the position once the enemy is moved by
        // it.
        lane.Host.RunFrames(3);
        Assert.True(float.IsFinite(all[0].Transform.Position.X), layout);
    }

    [Fact]
    public void The_agent_rides_its_own_object_named_after_the_enemy_and_goes_with_it()
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(5f, 0f, 1f));

        var agent = enemy.Agent;

        Assert.Same(agent, enemy.Agent);
        Assert.Equal("enemyAgent", agent.SceneObject.Name);
        Assert.Equal(new Vector3(5f, 0f, 1f), agent.Transform.Position);
        lane.Host.World.Destroy(enemy.SceneObject);
        // The agent lives on a separate object, which must be gone within a frame of its enemy.
        lane.Host.RunFrames(1);
        Assert.True(agent.IsDestroyed);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string? what = null)
    {
        // Distances below 0.001 pass; a NaN fails too, since comparing it with less-than gives
        // false.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what} expected {expected}, got {actual}");
    }
}
