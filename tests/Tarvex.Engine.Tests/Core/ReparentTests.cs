/*
 * Checks what happens to a transform's world and local pose when it gets a parent, or is posed in
 * world space under one. The parents are yawed, moved or scaled, so that mixing up world and local
 * values, or the order of rotations, gives a visibly different result. Same and Near compare with
 * a tolerance because the values pass through float rotations and divisions.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Core;

public sealed class ReparentTests
{
    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. The threshold
    /// lets through a difference of about half a degree.
    /// </summary>
    private static void Same(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pitched_child_under_a_yawed_parent_keeps_its_world_pose_or_its_local_pose(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("Yawed").Transform;
        parent.Position = new Vector3(2f, 0f, 0f);
        parent.Rotation = Mathx.Euler(0f, 90f, 0f);
        var child = host.CreateObject("Pitched").Transform;
        child.Position = new Vector3(0f, 1f, 3f);
        child.Rotation = Mathx.Euler(30f, 0f, 0f);
        // Taken before the reparenting, as the world direction to compare with afterwards.
        var worldForward = child.Forward;

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Same(Mathx.Euler(30f, 0f, 0f), child.Rotation);
            Near(new Vector3(0f, 1f, 3f), child.Position);
            Near(worldForward, child.Forward);

            // Writing the world rotation under the parent reads back the same, and the local one composes after the parent's.
            child.Rotation = Mathx.Euler(0f, 0f, 45f);
            Same(Mathx.Euler(0f, 0f, 45f), child.Rotation);
            // In System.Numerics the right-hand rotation of a product applies first, so the
            // child's local rotation acts before the parent's. Swapping the operands would give
            // another result here, as the two turn about different axes.
            Same(parent.Rotation * child.LocalRotation, child.Rotation);
        }
        else
        {
            Same(Mathx.Euler(30f, 0f, 0f), child.LocalRotation);
            // The local values stay as they were, so the world rotation now gains the parent's 90
            // degree yaw.
            Same(Mathx.Euler(0f, 90f, 0f) * Mathx.Euler(30f, 0f, 0f), child.Rotation);
            Near(new Vector3(0f, 1f, 3f), child.LocalPosition);
        }
    }

    [Fact]
    public void Under_a_scaled_parent_a_reparented_child_keeps_its_world_scale()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("Scaled").Transform;
        parent.LocalScale = new Vector3(2f, 1f, 0.5f);
        var child = host.CreateObject("Child").Transform;
        child.LocalScale = new Vector3(1f, 3f, 1f);

        // Without a second argument the world pose is kept.
        child.SetParent(parent);

        Near(new Vector3(1f, 3f, 1f), child.LossyScale);
        // The local scale is the world scale divided by the parent's, axis by axis: 1/2 = 0.5, 3/1
        // = 3 and 1/0.5 = 2.
        Near(new Vector3(0.5f, 3f, 2f), child.LocalScale);
    }

    [Fact]
    public void Setting_position_and_rotation_together_under_a_yawed_parent_reads_back_both_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("Yawed").Transform;
        parent.Position = new Vector3(1f, 0f, 1f);
        parent.Rotation = Mathx.Euler(0f, 90f, 0f);
        var child = host.World.CreateObject("Body", parent).Transform;

        // The values are world ones although the body has a parent. The offset from the parent is
        // (3, 2, -4), which the 90 degree yaw turns into a local position of (4, 2, 3).
        child.SetPositionAndRotation(new Vector3(4f, 2f, -3f), Mathx.Euler(30f, 0f, 0f));

        Near(new Vector3(4f, 2f, -3f), child.Position);
        Same(Mathx.Euler(30f, 0f, 0f), child.Rotation);
    }
}
