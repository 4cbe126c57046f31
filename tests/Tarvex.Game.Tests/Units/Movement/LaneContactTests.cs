using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// What a unit touches beside it on the lane: a depth wall it brushes is no wall across its way. The shipped hero at
/// x 0, driven by the stick (screen right is −x).
/// </summary>
public sealed class LaneContactTests
{
    [Fact]
    public void A_hero_brushing_a_depth_wall_walks_along_it_and_still_stops_at_a_wall_across_his_way()
    {
        using var rig = new ArenaRig();
        // The depth wall's face at z 4, the hero's capsule (radius 0.4) touching it; a far wall across the lane at x -6.
        Wall(rig, new Vector3(0f, 1.5f, 4.25f), new Vector3(100f, 3f, 0.5f));
        Wall(rig, new Vector3(-6.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f));
        rig.Hero.Transform.Position = new Vector3(0f, 0.02f, 3.6f);
        rig.Harness.RunFrames(5);

        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunFrames(240);
        var p = rig.Hero.Transform.Position;
        Assert.True(p.X < -5f, $"the hero stopped beside the depth wall at {p}");
        Assert.True(p.X > -5.9f, $"the hero went through the far wall to {p}");
        Assert.Empty(rig.Harness.Host.Errors);
    }

    private static void Wall(ArenaRig rig, Vector3 at, Vector3 size)
    {
        var wall = rig.Harness.World.CreateObject("wall");
        wall.Layer = UnitUtils.EnvironmentLayer;
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
