using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

/// <summary>
/// Two units on the floor placed into each other the way root motion places them, while their states freeze axes.
/// A contact whose normal runs almost entirely along the frozen axes can only be met by a vast push along the free
/// ones; such a pair must stay where it is, not be thrown across the world.
/// </summary>
public class LockedAxisContactTests
{
    private const int Upright = 80;
    private const int LaneOnly = Upright | 8;  // position z frozen too
    private const int HeightOnly = Upright | 10; // position x and z frozen

    public static TheoryData<string, int, int, Vector3, Vector3> Pairs => new()
    {
        // what, first's constraints, second's, first's place, second's place (the second slid into the first)
        { "met along z, a hair apart in x", LaneOnly, LaneOnly, new Vector3(0f, 0f, 0.3f), new Vector3(2e-5f, 0f, -0.3f) },
        { "met along z, a hair's hair apart in x", LaneOnly, LaneOnly, new Vector3(0f, 0f, 0.3f), new Vector3(1e-19f, 0f, -0.3f) },
        { "met along x, a hair apart in height", HeightOnly, HeightOnly, new Vector3(0.3f, 0f, 0f), new Vector3(-0.3f, 2e-5f, 0f) },
        { "met along x by a free unit, a hair apart in height", HeightOnly, Upright, new Vector3(0.3f, 0f, 0f), new Vector3(-0.3f, 2e-5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Units_placed_into_each_other_along_their_frozen_axes_stay_in_the_lane(string what, int first, int second, Vector3 at, Vector3 other)
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Floor(host.World);
        var (a, bodyA) = PhysicsFixture.Unit(host.World, "A", at + new Vector3(0f, 0f, 5f));
        var (b, bodyB) = PhysicsFixture.Unit(host.World, "B", other + new Vector3(0f, 0f, 5f));
        host.RunFrames(10);
        bodyA.Constraints = (RigidbodyConstraints)first;
        bodyB.Constraints = (RigidbodyConstraints)second;
        bodyA.MovePosition(bodyA.Position with { X = at.X, Z = at.Z });
        bodyB.MovePosition(bodyB.Position with { X = other.X, Z = other.Z });

        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            foreach (var unit in new[] { a, b })
            {
                var p = unit.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && MathF.Abs(p.X) < 2f && p.Y > -0.5f && p.Y < 1f,
                    $"{what}: {unit.Name} at {p} after {frame + 1} frames");
            }
        }

        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_free_unit_placed_into_a_frozen_one_is_still_pushed_out()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Floor(host.World);
        var (held, heldBody) = PhysicsFixture.Unit(host.World, "Held", new Vector3(0f, 0f, 5f));
        heldBody.Constraints = (RigidbodyConstraints)HeightOnly;
        var (free, _) = PhysicsFixture.Unit(host.World, "Free", new Vector3(0.5f, 0f, 5f));

        host.RunFrames(40);

        Assert.Equal(0f, held.Transform.Position.X, 5);
        Assert.InRange(free.Transform.Position.X, 0.78f, 1.2f);
    }
}
