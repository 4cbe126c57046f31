using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Tests.Skills.Impl.Weapons;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>
/// Two shipped thugs side by side in depth take the hero's punches: the hit's root motion slides them into each
/// other while their states freeze the axes the contact between them points along. They must stay in the lane
/// through the knock-down and the stand-up, and the world guard must have nothing to say.
/// </summary>
public sealed class CrowdedKnockbackTests
{
    public static TheoryData<string, Vector3> Offsets => new()
    {
        // how the second thug stands off the first's mirror image
        { "level with it", Vector3.Zero },
        { "a hair nearer the hero", new Vector3(2e-5f, 0f, 0f) },
        { "a hair farther", new Vector3(-3e-4f, 0f, 0f) },
        { "a hair higher", new Vector3(0f, 2e-5f, 0f) },
        { "a hair off both ways", new Vector3(-2e-5f, 3e-5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Thugs_punched_into_each_other_stay_in_the_lane(string what, Vector3 offset)
    {
        using var rig = new ArenaRig();
        var near = rig.Enemy("enemy-thug", new Vector3(-1f, 0.02f, 0.4f));
        var far = rig.Enemy("enemy-thug", new Vector3(-1f, 0.02f, -0.4f) + offset);

        for (var frame = 0; frame < 480; frame++)
        {
            if (frame % 6 == 0)
            {
                rig.Harness.Press(Key.J);
            }
            else
            {
                rig.Harness.RunFrame();
            }

            foreach (var thug in new[] { near, far })
            {
                var p = thug.Transform.Position;
                Assert.True(MathF.Abs(p.X) < 12f && MathF.Abs(p.Y) < 3f && MathF.Abs(p.Z) < 1f, $"{what}: {thug.Name} at {p} after {frame + 1} frames");
            }
        }

        Assert.True(ArenaRig.Health(near) < near.StatsManager!.Health!.MaxHp, $"{what}: the punches never landed");
        Assert.Empty(rig.Harness.Host.Errors);
    }
}
