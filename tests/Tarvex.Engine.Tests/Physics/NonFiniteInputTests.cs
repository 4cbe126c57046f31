/*
 * Feeds NaN and infinity into a body through its setters, forces, move targets and transform, and
 * checks that the simulation carries on unharmed. Each row of Inputs is a delegate that makes one
 * bad write to a settled unit; the shared theory then runs more frames and inspects position,
 * velocities and the host's errors. A collider's centre is tested apart because it is refused by
 * an exception at the setter.
 */
using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

/// <summary>Every way a value enters a body refuses NaN and infinity: the body goes on from its last finite state and the refusal is an error naming it.</summary>
public class NonFiniteInputTests
{
    public static TheoryData<string, Action<Rigidbody>> Inputs => new()
    {
        { "velocity", static b => b.Velocity = new Vector3(float.NaN, 0f, 0f) },
        { "angular velocity", static b => b.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f) },
        { "move target", static b => b.MovePosition(new Vector3(0f, float.NaN, 0f)) },
        { "move rotation", static b => b.MoveRotation(new Quaternion(float.NaN, 0f, 0f, 1f)) },
        { "force", static b => b.AddForce(new Vector3(float.NegativeInfinity, 0f, 0f)) },
        { "impulse", static b => b.AddForce(new Vector3(0f, 0f, float.NaN), ForceMode.Impulse) },
        { "torque", static b => b.AddTorque(new Vector3(float.NaN, 0f, 0f), ForceMode.VelocityChange) },
        { "teleport", static b => b.Position = new Vector3(float.NaN, 1f, 0f) },
        { "rotation", static b => b.Rotation = new Quaternion(0f, float.NaN, 0f, 1f) },
        { "transform moved by code", static b => b.Transform.Position = new Vector3(0f, float.PositiveInfinity, 0f) },
        { "scale", static b => b.Transform.LocalScale = new Vector3(1f, float.NaN, 1f) },
    };

    [Fact]
    public void A_non_finite_collider_centre_is_an_error_where_it_is_set()
    {
        using var host = PhysicsFixture.Host();
        var (unit, _) = PhysicsFixture.Unit(host.World, "Brute", Vector3.Zero);
        var capsule = unit.GetComponent<CapsuleCollider>()!;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Center = new Vector3(0f, float.NaN, 0f));

        Assert.Contains("CapsuleCollider.Center", error.Message);
        // The refused write leaves the centre that PhysicsFixture.Unit gave the capsule.
        Assert.Equal(new Vector3(0f, 1f, 0f), capsule.Center);
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_non_finite_value_never_reaches_the_body(string what, Action<Rigidbody> give)
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Floor(host.World);
        var (unit, body) = PhysicsFixture.Unit(host.World, "Brute", new Vector3(1f, 0f, 2f));
        // The unit settles on the floor first, so there is a finite resting state to compare with
        // afterwards.
        host.RunFrames(10);

        give(body);
        host.RunFrames(10);

        var p = unit.Transform.Position;
        // One sum covers all three components, since a NaN or infinity in any of them makes the
        // sum non-finite.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z) && Vector3.Distance(p, new Vector3(1f, 0f, 2f)) < 0.05f, $"{what}: at {p}");
        Assert.True(float.IsFinite(body.Velocity.Length() + body.AngularVelocity.Length()), $"{what}: velocity {body.Velocity}, spin {body.AngularVelocity}");
        // Exactly one error after ten frames: the refusal is reported once, not again on each
        // step.
        var error = Assert.Single(host.Errors);
        Assert.Contains("\"Brute\"", error.Message);
        Assert.Contains("non-finite", error.Message);
    }
}
