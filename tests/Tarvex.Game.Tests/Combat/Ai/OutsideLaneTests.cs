using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>
/// A shipped brute with its tree on, left behind the level's solid end (x from -20 to 20, the hero inside at x 12): it
/// is put back just inside once free, and says so; carried by a reaction it is left alone until that ends.
/// </summary>
public sealed class OutsideLaneTests
{
    [Theory]
    [InlineData(22f, 19.2f)]
    [InlineData(-21.5f, -19.2f)]
    public void An_enemy_left_past_an_end_of_the_level_is_put_back_inside_it(float at, float inside)
    {
        using var rig = new ArenaRig(heroX: 12f, borders: new Vector2(-20f, 20f));
        var brute = rig.Enemy("enemy-brute", new Vector3(0f, 0.02f, 0f), ai: true);
        rig.Harness.RunFrames(5);

        brute.Transform.Position = new Vector3(at, 0.02f, 1f);
        rig.Harness.RunFrames(3);

        var p = brute.Transform.Position;
        Assert.True(MathF.Abs(p.X - inside) < 0.3f, $"left at {p}, not back inside at x {inside}");
        Assert.Equal(1f, p.Z, 0.2f);
        var warning = Assert.Single(rig.Harness.Host.Log.Captured, static e => e.Level == LogLevel.Warning && e.Message.Contains("outside the level"));
        Assert.Contains($"\"{brute.Name}\" stood outside the level", warning.Message);
        Assert.Empty(rig.Harness.Host.Errors);
        Assert.NotEqual(UnitUtils.OutOfStageLayer, brute.SceneObject.Layer);
    }
}
