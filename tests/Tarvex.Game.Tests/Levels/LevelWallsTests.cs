using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// The level's invisible walls hold what the fight throws at them: an enemy knocked down while it flies toward the
/// start-side wall, at any height a juggle reaches, must come down inside the level, and lie there: laid against the
/// wall in the ground hit, whose state leaves it only its height free, it must not be thrown up the wall.
/// </summary>
public sealed class LevelWallsTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(4.4f)]
    public void An_enemy_knocked_against_the_start_side_wall_stays_in_the_level(float height)
    {
        using var rig = new CampaignRig();
        rig.Begin();
        rig.Harness.RunFrames(2);
        var enemy = rig.Levels.Current.Stages[0].Waves[0].Enemies[0];
        var border = rig.Manager.LevelRange.X;
        var body = enemy.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(border - 1.5f, height, 0f);
        enemy.Combat!.lastHit.damage = new DamageObject();
        enemy.Combat.StartReactions(new KnockdownReactionData());
        body.Velocity = new Vector3(6f, 1f, 0f);

        var farthest = float.MinValue;
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Harness.RunFrame();
            farthest = MathF.Max(farthest, enemy.Transform.Position.X);
        }

        Assert.True(farthest < border, $"from {height} m up: the enemy reached x {farthest}, {enemy.Transform.Position} at the end, past the border at {border}");
        Assert.Empty(rig.Harness.Host.Errors);
    }
}
