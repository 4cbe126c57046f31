using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Combat.Ai.Tasks;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

public sealed class EnemyWalkToTests
{
    // Radii 0.3 each, so a centre distance d is a collider distance d - 0.6. Band: proximity 1.5, margin 0.5.
    [Theory]
    [InlineData(1.7f, 0f, false, true, float.NaN)]    // inside [target + 1.5, target + 2.0]: in place
    [InlineData(4.6f, 0f, false, true, float.NaN)]    // 4 away, not keeping the minimum: stops
    [InlineData(4.6f, 3f, true, true, float.NaN)]     // keeping the minimum but the hero is in the air: stops
    [InlineData(4.6f, 0f, true, false, 2.6f)]         // walks to 1.5 + 0.5 + both radii on its side
    [InlineData(-4.6f, 0f, true, false, -2.6f)]
    [InlineData(0.5f, 0f, false, false, 2.1f)]        // overlapping: backs off to 1.5 + both radii
    public void Walk_to_holds_the_band_on_the_enemy_side(float enemyX, float heroY, bool keepMinimal, bool expected, float walkX)
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(enemyX, 0f, 0f));
        lane.Host.RunFrames(5);
        lane.Hero.Transform.Position = new Vector3(0f, heroY, 0f);
        enemy.Transform.Position = enemy.Transform.Position with { X = enemyX, Z = 0f };
        var movement = MovesFixture.MovementOf(enemy);

        Assert.Equal(expected, enemy.WalkTo(1.5f, 0.5f, false, 3f, keepMinimal));

        if (float.IsNaN(walkX))
        {
            Assert.Equal(Vector2.Zero, movement.inputDirection);
            return;
        }

        Assert.Equal(walkX, movement.TargetPoint.X, 3);
        Assert.Equal(MathF.Sign(walkX - enemy.Transform.Position.X), MathF.Sign(movement.inputDirection.X));
    }

    [Fact]
    public void In_the_band_but_off_the_target_s_depth_the_walk_task_closes_the_depth_and_then_succeeds()
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(1.7f, 0f, 0.9f));
        var stats = StaticStatsUtility.GetUnitStats();
        stats.AddStat(new Stat(StaticStatsUtility.ATTACK_Z_RANGE, 0.5f));
        enemy.StatsManager!.StaticStats = stats;
        lane.Host.RunFrames(5);
        lane.Hero.Transform.Position = Vector3.Zero;
        enemy.Transform.Position = new Vector3(1.7f, enemy.Transform.Position.Y, 0.9f);
        var walk = new MoveToValidDistanceAction
        {
            unit = new SharedEnemyController { Value = enemy },
            target = new SharedAbstractUnit { Value = lane.Hero },
            validDistance = new SharedVector2 { Value = new Vector2(1.5f, 2f) },
        };

        // In the lane band by x, so the band walk has nothing to do; only a walk across the lane can get it in reach.
        Assert.True(enemy.WalkTo(1.5f, 0.5f, false, -1f, true));
        var status = NodeStatus.Running;
        for (var frame = 0; frame < 300 && status == NodeStatus.Running; frame++)
        {
            status = walk.OnUpdate();
            lane.Host.RunFrames(1);
        }

        Assert.Equal(NodeStatus.Success, status);
        Assert.InRange(enemy.ZAxisDistance, 0f, 0.5f);
        Assert.InRange(enemy.Transform.Position.X, 1.5f, 2.0f);
    }
}
