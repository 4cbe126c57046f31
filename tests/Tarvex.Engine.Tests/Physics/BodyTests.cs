using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Physics;

public class BodyTests
{
    // One second under gravity from (0, 10, 0) with velocity (1, 0, 1) and a spin, per constraint set.
    [Theory]
    [InlineData(0, false, true, true, true, false)]
    [InlineData(80, false, true, true, true, true)]     // rotation X and Z frozen: falls and slides, turns only about Y
    [InlineData(88, false, true, true, false, true)]    // and position Z frozen
    [InlineData(90, false, false, true, false, true)]   // and position X frozen: falls only
    [InlineData(126, false, false, false, false, true)] // freeze all
    [InlineData(4, false, true, false, true, false)]    // position Y frozen: gravity has no hold
    [InlineData(0, true, false, false, false, true)]    // kinematic: nothing moves it
    public void Constraints_and_kinematic_under_gravity(int bits, bool kinematic, bool movesX, bool falls, bool movesZ, bool keepsUpright)
    {
        using var host = PhysicsFixture.Host();
        var obj = host.World.CreateObject("Body");
        obj.Transform.Position = new Vector3(0f, 10f, 0f);
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.Constraints = (RigidbodyConstraints)bits;
        body.IsKinematic = kinematic;
        body.Velocity = new Vector3(1f, 0f, 1f);
        body.AngularVelocity = new Vector3(3f, 0f, 3f);

        host.RunFrames(50);

        var p = obj.Transform.Position;
        Assert.Equal(movesX, MathF.Abs(p.X) > 0.5f);
        Assert.Equal(falls, p.Y < 6f);
        Assert.Equal(movesZ, MathF.Abs(p.Z) > 0.5f);
        Assert.Equal(keepsUpright, Vector3.Transform(Vector3.UnitY, obj.Transform.Rotation).Y > 0.9999f);
        if (falls)
        {
            // Free fall for one second: y = 10 - g/2 within the integrator's step error.
            Assert.InRange(p.Y, 4.9f, 5.3f);
        }
    }

    [Fact]
    public void Switching_kinematic_off_lets_gravity_take_over_from_where_it_was_held()
    {
        using var host = PhysicsFixture.Host();
        var obj = host.World.CreateObject("Weapon");
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.RunFrames(25);
        Assert.Equal(3f, obj.Transform.Position.Y, 4);

        obj.Transform.Position = new Vector3(2f, 4f, 0f); // carried by code while kinematic
        host.RunFrames(1);
        Assert.Equal(new Vector3(2f, 4f, 0f), obj.Transform.Position);

        body.IsKinematic = false;
        body.AddForce(new Vector3(0f, 0f, 2f), ForceMode.Impulse);
        host.RunFrames(25);
        Assert.True(obj.Transform.Position.Y < 3.2f);
        Assert.True(obj.Transform.Position.Z > 0.8f);
    }

    [Fact]
    public void Velocity_set_in_the_step_callback_walks_a_capsule_that_rests_on_the_floor()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Floor(host.World);
        var (unit, body) = PhysicsFixture.Unit(host.World, "Walker", new Vector3(0f, 0.5f, 0f));
        unit.AddComponent<VelocityDriver>().Velocity = new Vector3(-3f, 0f, 0f);

        host.RunFrames(100);

        var p = unit.Transform.Position;
        Assert.InRange(p.Y, -0.03f, 0.03f);
        Assert.InRange(p.X, -6.2f, -5.5f);
        Assert.InRange(body.Velocity.X, -3.01f, -2.9f); // floor friction takes a little of each step's speed
    }

    [Fact]
    public void Gravity_adds_to_the_velocity_set_before_the_step()
    {
        using var host = PhysicsFixture.Host();
        var obj = host.World.CreateObject("Faller");
        obj.Transform.Position = new Vector3(0f, 50f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<VelocityDriver>().Velocity = Vector3.Zero;
        obj.GetComponent<VelocityDriver>()!.KeepVertical = false;

        host.RunFrames(2);

        // The velocity written in the callback is (0, 0, 0); the step then adds g * dt.
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y, 4);
    }

    [Fact]
    public void Move_position_accumulates_between_steps_and_kinematic_moves_land_exactly()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f); // two frames per physics step
        var obj = host.World.CreateObject("Mover");
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.RunFrames(2);

        body.MovePosition(body.Position + new Vector3(0.3f, 0f, 0f));
        host.RunFrames(1);
        body.MovePosition(body.Position + new Vector3(0.2f, 0.1f, 0f));
        host.RunFrames(3);

        Assert.Equal(0.5f, obj.Transform.Position.X, 4);
        Assert.Equal(0.1f, obj.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The same scene in fresh worlds, one of which first made and removed bodies far away: the library's pair
    /// order follows its own bookkeeping, which such a history reshuffles, and the solve must not follow it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(17)]
    public void Two_worlds_stepped_from_the_same_state_give_the_same_positions(int removedBefore) =>
        Assert.Equal(Pile(0), Pile(removedBefore));

    [Fact]
    public void Worlds_stepped_side_by_side_on_threads_give_the_positions_of_one_stepped_alone()
    {
        var alone = Pile(0);
        var together = new List<Vector3>[8];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => together[i] = Pile(i % 3));
        Assert.All(together, positions => Assert.Equal(alone, positions));
    }

    /// <summary>Units walking into each other under a falling pile of boxes; the positions after three seconds.</summary>
    private static List<Vector3> Pile(int removedBefore)
    {
        using var host = PhysicsFixture.Host();
        var gone = new List<Tarvex.Engine.Scenes.SceneObject>();
        for (var i = 0; i < removedBefore; i++)
        {
            gone.Add(PhysicsFixture.Box(host.World, $"Gone{i}", new Vector3(500f + (i * 3f), 0f, 0f), new Vector3(0.5f)));
            gone[i].AddComponent<Rigidbody>();
        }

        host.RunFrames(1);
        gone.ForEach(host.World.Destroy);
        host.RunFrames(1);

        PhysicsFixture.Floor(host.World);
        var objects = new List<Tarvex.Engine.Scenes.SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            var (unit, _) = PhysicsFixture.Unit(host.World, $"U{i}", new Vector3(i * 0.9f, 0f, 0f));
            unit.AddComponent<VelocityDriver>().Velocity = new Vector3(i % 2 == 0 ? 2f : -2f, 0f, 0.3f * i);
            objects.Add(unit);
        }

        for (var i = 0; i < 8; i++)
        {
            var box = PhysicsFixture.Box(host.World, $"B{i}", new Vector3(i * 0.3f, 2f + i, 0.1f * i), new Vector3(0.5f));
            box.AddComponent<Rigidbody>();
            objects.Add(box);
        }

        host.RunFrames(150);
        return objects.Select(o => o.Transform.Position).ToList();
    }
}
