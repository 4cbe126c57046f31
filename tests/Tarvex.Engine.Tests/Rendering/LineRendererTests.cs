/*
 * Checks how a LineRenderer stores its points and reads them back, in world or local space and
 * after its point count grows.
 */
using System.Numerics;
using Tarvex.Engine.Rendering;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        using var host = new HeadlessHost();
        var line = host.Add<LineRenderer>("Rope");
        line.Transform.Position = new Vector3(10f, 0f, 0f);
        line.SetPositions([Vector3.Zero, Vector3.UnitY]);

        Assert.Equal(Vector3.UnitY, line.GetWorldPosition(1));
        // Points start out as world positions. The switch reinterprets the stored values without
        // converting them: (0, 1, 0) plus the object's (10, 0, 0) reads as (10, 1, 0).
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10f, 1f, 0f), line.GetWorldPosition(1));
    }

    [Fact]
    public void Growing_the_point_count_keeps_points_and_reading_past_it_names_the_index()
    {
        using var host = new HeadlessHost();
        var line = host.Add<LineRenderer>();
        line.SetPositions([Vector3.UnitX, Vector3.UnitY]);

        // A count of 5 makes index 4 the last valid one, so reading 5 must throw.
        line.PositionCount = 5;
        line.SetPosition(4, Vector3.UnitZ);

        Assert.Equal(Vector3.UnitY, line.GetPosition(1));
        Assert.Equal(Vector3.UnitZ, line.GetPosition(4));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(5));
        Assert.Contains("5", e.Message);
    }
}
