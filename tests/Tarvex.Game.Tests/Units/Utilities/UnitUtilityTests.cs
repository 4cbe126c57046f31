/*
 * Runs the pinning coroutines of UnitUtils and the distance, facing and hit-time helpers of
 * UnitUtility in a headless world. The tests build their units with Unit, which places them on the
 * X axis, then either read a helper's answer at once or start a coroutine and run frames before
 * reading positions. DIRECTION.Left points towards higher X here: a unit at 0 with that facing
 * counts as facing one at 1.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Utilities;

public sealed class UnitUtilityTests
{
    private static TestUnit Unit(HeadlessHost host, float x, UnitType type = UnitType.Enemy, DIRECTION facing = DIRECTION.Left, float radius = 0.5f)
    {
        var obj = host.CreateObject("unit");
        obj.Transform.Position = new Vector3(x, 0, 0);
        var unit = obj.AddComponent<TestUnit>();
        unit.unitType = type;
        obj.AddComponent<CapsuleCollider>().Radius = radius;
        obj.AddComponent<TestMovement>().currentDirection = facing;
        return unit;
    }

    /// <summary>
    /// The limit lies 0.5 inside the border on the attacker's side, whichever border is given
    /// first. Borders of 0 and 0 mean no limit, and NaN marks that case.
    /// </summary>
    [Theory]
    [InlineData(20f, -20f, 30f, 19.5f)]
    [InlineData(-20f, 20f, -30f, -19.5f)]
    [InlineData(0f, 0f, 30f, float.NaN)]
    public void Pinning_keeps_the_enemy_in_the_lane_in_either_border_order_and_is_unbounded_without_borders(float left, float right, float attackerX, float limit)
    {
        using var host = new HeadlessHost();
        // At 0.9 of the attacker's X the enemy starts at 27 or -27, already past the border, so
        // the bounded cases must bring it back.
        var enemy = Unit(host, attackerX * 0.9f);
        // Facing outward, the attacker has the space in front of it beyond the border.
        var attacker = Unit(host, attackerX, UnitType.Player, attackerX > 0 ? DIRECTION.Left : DIRECTION.Right);

        enemy.StartCoroutine(UnitUtils.ControlDistance(enemy, attacker, 0.5f, new Vector2(left, right)));
        host.RunFrames(40);

        var x = enemy.Transform.Position.X;
        if (float.IsNaN(limit))
        {
            Assert.True(MathF.Abs(x) > 20f, $"x {x}");
        }
        else
        {
            Assert.Equal(limit, x, 3);
        }
    }

    [Fact]
    public void Pinning_does_nothing_to_the_hero_and_ends_on_a_lost_or_turned_attacker()
    {
        using var host = new HeadlessHost();
        var hero = Unit(host, 0, UnitType.Player);
        var attacker = Unit(host, 3);
        hero.StartCoroutine(UnitUtils.ControlDistance(hero, attacker, 1f, new Vector2(20, -20)));
        host.RunFrames(10);
        Assert.Equal(0f, hero.Transform.Position.X);

        var enemy = Unit(host, 0);
        enemy.StartCoroutine(UnitUtils.ControlOffset(enemy, attacker, 5f, new Vector2(20, -20), Vector3.Zero));
        host.RunFrames(3);
        host.World.Destroy(attacker.SceneObject);
        host.RunFrames(1);
        // Read one frame after the attacker is destroyed, so the test allows a last move in that
        // frame but none later.
        var stopped = enemy.Transform.Position;
        host.RunFrames(10);
        Assert.Equal(stopped, enemy.Transform.Position);

        var turning = Unit(host, 5, UnitType.Player);
        var pinned = Unit(host, 0);
        pinned.StartCoroutine(UnitUtils.ControlDistance(pinned, turning, 5f, new Vector2(20, -20)));
        host.RunFrames(1);
        turning.Movement!.currentDirection = DIRECTION.Right;
        host.RunFrames(1);
        var afterTurn = pinned.Transform.Position;
        // Proves the pinning had moved the unit before the turn; without it, a coroutine that
        // never ran would pass the check below.
        Assert.NotEqual(0f, afterTurn.X);
        host.RunFrames(10);
        Assert.Equal(afterTurn, pinned.Transform.Position);
    }

    [Fact]
    public void Facing_distance_and_hit_time_edge_cases()
    {
        using var host = new HeadlessHost();
        var a = Unit(host, 0, radius: 0.5f);
        var b = Unit(host, 1, radius: 0.5f);
        var same = Unit(host, 0);

        // Centres 1 apart less two radii of 0.5 leave a gap of 0.
        Assert.Equal(0f, UnitUtility.DistanceToUnitCollider(a, b), 5);
        Assert.Equal(DIRECTION.Left, UnitUtility.DirToTarget(a, same.Transform));
        Assert.Equal(DIRECTION.Right, UnitUtility.DirToTarget(b, a.Transform));
        // At equal X the direction falls back to Left, yet a unit facing Left is not counted as
        // facing the target.
        Assert.False(UnitUtility.IsFacingToTarget(a, same.Transform));
        Assert.True(UnitUtility.IsFacingToTarget(a, b.Transform));
        // The centres are 1 apart and the colliders 0, so only the first distance lies within 0.5
        // to 2; the flag alone changes the answer.
        Assert.True(UnitUtility.IsEnemyInCorrectRange(a, b, new Vector2(0.5f, 2f), true));
        Assert.False(UnitUtility.IsEnemyInCorrectRange(a, b, new Vector2(0.5f, 2f), false));
        Assert.Null(UnitUtility.ClosestEnemy(a));
    }

    [Fact]
    public void A_unit_never_hit_was_not_hit_recently()
    {
        using var host = new HeadlessHost();
        var unit = Unit(host, 0);
        var combat = unit.SceneObject.AddComponent<Game.Combat.Ai.EnemyCombatManager>();

        // The clock is still at its start, so a hit time of zero would fall within the ten
        // seconds; the missing damage must decide.
        Assert.False(UnitUtility.IsUnitWasHitAlready(unit, null, 10f));

        combat.lastHit.damage = new DamageObject();
        combat.lastHit.time = (float)host.World.Time.Time;
        Assert.True(UnitUtility.IsUnitWasHitAlready(unit, null, 10f));
    }
}
