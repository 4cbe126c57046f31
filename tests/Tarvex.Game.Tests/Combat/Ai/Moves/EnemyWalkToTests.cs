using System.Numerics;
using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

[Collection(GameStaticsCollection.Name)]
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
}
