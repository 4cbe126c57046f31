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
    public static TheoryData<string, Vector3, Vector3, bool> Places => new()
    {
        // where it was left (the lane x -20 to 20, the depth band z -4 to 4), where it must be put back, whether warned
        { "past the far end", new Vector3(22f, 0.02f, 1f), new Vector3(19.2f, 0f, 1f), true },
        { "past the near end", new Vector3(-21.5f, 0.02f, 1f), new Vector3(-19.2f, 0f, 1f), true },
        { "through the far depth wall", new Vector3(3f, 0.02f, 5.2f), new Vector3(3f, 0f, 3.2f), true },
        { "through the near depth wall", new Vector3(3f, 0.02f, -5f), new Vector3(3f, 0f, -3.2f), true },
        { "a hair past the near end", new Vector3(-20.1f, 0.02f, 1f), new Vector3(-19.2f, 0f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_enemy_left_outside_the_level_is_put_back_inside_it(string what, Vector3 at, Vector3 inside, bool warned)
    {
        using var rig = new ArenaRig(heroX: 12f, borders: new Vector2(-20f, 20f));
        var brute = rig.Enemy("enemy-brute", new Vector3(0f, 0.02f, 0f), ai: true);
        rig.Harness.RunFrames(5);

        brute.Transform.Position = at;
        rig.Harness.RunFrames(3);

        var p = brute.Transform.Position;
        Assert.True(MathF.Abs(p.X - inside.X) < 0.3f && MathF.Abs(p.Z - inside.Z) < 0.3f, $"{what}: left at {p}, not back inside at {inside}");
        var warnings = rig.Harness.Host.Log.Captured.Where(static e => e.Level == LogLevel.Warning && e.Message.Contains("outside the level")).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        Assert.All(warnings, w => Assert.Contains($"\"{brute.Name}\" stood outside the level", w.Message));
        Assert.Empty(rig.Harness.Host.Errors);
        Assert.NotEqual(UnitUtils.OutOfStageLayer, brute.SceneObject.Layer);
    }
}
