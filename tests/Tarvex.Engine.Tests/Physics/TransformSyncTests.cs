using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

public sealed class TransformSyncTests
{
    // A dynamic body drifts at 1 m/s; a kinematic one was last moved by MovePosition, which must not pull it back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transform_moved_right_after_a_step_and_never_read_is_where_the_next_step_starts(bool kinematic)
    {
        using var host = PhysicsFixture.Host();
        var obj = PhysicsFixture.Box(host.World, "Crate", Vector3.Zero, new Vector3(0.5f));
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        if (kinematic)
        {
            body.IsKinematic = true;
            body.MovePosition(new Vector3(1f, 0f, 0f));
        }
        else
        {
            body.Velocity = new Vector3(1f, 0f, 0f);
        }

        host.RunFrames(3);
        Assert.True(host.World.Physics().StepCount >= 3);

        // Nothing reads the transform between the write and the step.
        obj.Transform.Position = new Vector3(10f, 2f, 0f);
        host.RunFrame();

        var p = obj.Transform.Position;
        Assert.InRange(p.X, 10f, 10.05f);
        Assert.Equal(2f, p.Y, 3);

        // A write made from inside the step callback after the previous step counts the same way.
        obj.AddComponent<Teleporter>().Target = new Vector3(-4f, 1f, 0f);
        host.RunFrame();
        Assert.InRange(obj.Transform.Position.X, -4f, -3.95f);
        Assert.Equal(1f, obj.Transform.Position.Y, 3);
    }

    private sealed class Teleporter : Component
    {
        public Vector3? Target;

        protected override void FixedUpdate()
        {
            if (Target is { } target)
            {
                Transform.Position = target;
                Target = null;
            }
        }
    }
}
