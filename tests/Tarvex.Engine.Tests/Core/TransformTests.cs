/*
 * Tests transforms together with the math helpers they lean on: world pose under a parent, look
 * rotations, lookup by path, rounding and curves. The expected numbers follow from a frame where
 * +Z is forward and a positive yaw turns +Z towards +X. Near allows for float error, so positions
 * need only agree to within 1e-4.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parent_rotation_scale_and_mirroring()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("parent").Transform;
        var child = host.World.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Mathx.Euler(0, 90, 0);
        // A yaw of 90 degrees takes local +X to world -Z, so the child at (1, 0, 0) lands one unit
        // below z = 0.
        Near(new Vector3(10, 0, -1), child.Position);

        parent.LocalScale = new Vector3(-2, 1, 1);
        // Scale applies before rotation: x becomes -2, and the yaw turns that into +2 on z.
        Near(new Vector3(10, 0, 2), child.Position);

        // Reparenting keeps the world pose by default.
        var before = child.Position;
        child.SetParent(null);
        Near(before, child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    public void LookRotation_faces_the_direction_with_the_expected_yaw(float x, float y, float z, float yaw)
    {
        var rotation = Mathx.LookRotation(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, rotation));
        // Comparing by angle difference accepts -90 as well as 270, whichever ToEuler returns.
        Assert.InRange(Mathx.DeltaAngle(yaw, Mathx.ToEuler(rotation).Y), -0.01f, 0.01f);
    }

    [Fact]
    public void Find_walks_a_path_and_refuses_a_cycle()
    {
        using var host = new HeadlessHost();
        var root = host.CreateObject("Hips").Transform;
        var spine = host.World.CreateObject("Spine", root).Transform;
        var chest = host.World.CreateObject("Chest", spine).Transform;

        // Find needs the full path from the root's children down, while FindDeep gets there by the
        // bare name.
        Assert.Same(chest, root.Find("Spine/Chest"));
        Assert.Same(chest, root.FindDeep("Chest"));
        Assert.Null(root.Find("Spine/Head"));
        // The chest sits below the root, so this parenting would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(chest));
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, so always rounding halves up would fail the first row.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    public void RoundToInt_rounds_half_to_even(float value, int expected) => Assert.Equal(expected, Mathx.RoundToInt(value));

    [Fact]
    public void Curve_passes_its_keys_and_holds_the_ends()
    {
        var curve = Curve.Linear(0f, 0f, 2f, 10f);
        Assert.Equal(0f, curve.Evaluate(-1f));
        // Time 1 is halfway between the keys at 0 and 2, so the value is halfway from 0 to 10.
        Assert.Equal(5f, curve.Evaluate(1f), 3);
        Assert.Equal(10f, curve.Evaluate(5f));
        var ease = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // A straight line would give 0.1 and 0.9 here; easing starts slower and has got further by
        // the end.
        Assert.True(ease.Evaluate(0.1f) < 0.1f && ease.Evaluate(0.9f) > 0.9f);
    }
}
