using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// What a unit touches beside or under it on the lane: a depth wall it brushes is no wall across its way, and another
/// unit's head is no floor to rest on. Shipped hero and thug, the hero at x 0 driven by the stick (screen right is −x).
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

    public static TheoryData<string, bool> Resting => new()
    {
        // who lies on whose head
        { "hero on a thug", true },
        { "thug on the hero", false },
    };

    [Theory]
    [MemberData(nameof(Resting))]
    public void A_unit_left_on_another_ones_head_slides_off_and_lands_on_the_floor(string what, bool heroOnTop)
    {
        using var rig = new ArenaRig();
        var thug = rig.Enemy("enemy-thug", new Vector3(-3f, 0.02f, 0f));
        rig.Harness.RunFrames(5);
        AbstractUnit top = heroOnTop ? rig.Hero : thug;
        AbstractUnit below = heroOnTop ? thug : rig.Hero;
        // Straight above, as a knock-up or a jump leaves it, both at rest: a capsule on a capsule balances there.
        top.Transform.Position = below.Transform.Position + new Vector3(0f, 1.85f, 0f);
        rig.Harness.RunFrames(120);

        var p = top.Transform.Position;
        Assert.True(MathF.Abs(p.X - below.Transform.Position.X) > 0.5f, $"{what}: not off the head at {p}");
        Assert.True(p.Y < 0.1f, $"{what}: still up at {p} in {top.State!.State}");
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_knocked_down_unit_squeezed_between_walls_still_comes_down_and_lands()
    {
        using var rig = new ArenaRig();
        // Two walls 0.76 m apart hold the thug's 0.8 m capsule in a press, 0.6 m up: friction alone would keep it there.
        Wall(rig, new Vector3(-6.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f));
        Wall(rig, new Vector3(-4.99f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f));
        var thug = rig.Enemy("enemy-thug", new Vector3(-5.62f, 0.6f, 0f));
        rig.Harness.RunFrames(2);
        thug.Combat!.StartReactions(new FallDownReactionData());
        rig.Harness.RunFrames(180);

        var p = thug.Transform.Position;
        Assert.True(p.Y < 0.1f, $"the thug hangs at {p} in {thug.State!.State}");
        Assert.NotEqual(UNITSTATE.KNOCKDOWN, thug.State!.State);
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
