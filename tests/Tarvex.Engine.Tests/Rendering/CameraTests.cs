/*
 * Checks the camera's mapping between world and screen, the choice of the main camera, and which
 * renderers are listed for drawing. Projection tests build their camera through MakeCamera, which
 * fixes the screen at 1280 by 720 so that expected pixels can be worked out by hand.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 lookAt, float fov = 90f)
    {
        host.World.Rendering().SetScreenSize(1280, 720);
        var obj = host.CreateObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// With a 90 degree vertical field of view, half the screen height (360 px) covers as many
    /// units as the depth. For (-2, -1, 4) one unit is 360 / 4 = 90 px, giving 640 - 180 = 460 and
    /// 360 - 90 = 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 640f, 360f, 1f)]
    [InlineData(1f, 0f, 1f, 1000f, 360f, 1f)]
    [InlineData(0f, 1f, 2f, 640f, 540f, 2f)]
    [InlineData(-2f, -1f, 4f, 460f, 270f, 4f)]
    public void World_points_map_to_pixels_from_the_bottom_left_with_right_and_up_kept(float x, float y, float z, float sx, float sy, float depth)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 4);
    }

    /// <summary>
    /// The screen point's Z carries the depth, without which a pixel would stand for a whole ray.
    /// The small tolerance allows for float rounding.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.5f, 2f)]
    [InlineData(-4f, 0f, 9f)]
    [InlineData(0.1f, 6f, 1f)]
    public void Screen_to_world_at_a_depth_inverts_world_to_screen_for_a_turned_camera(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, new Vector3(1f, 5f, -10f), new Vector3(0f, 1f, 0f), fov: 50f);
        var point = new Vector3(x, y, z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point));

        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
    }

    /// <summary>
    /// The sign of Z is what tells a caller that a projected point is not in view.
    /// </summary>
    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, Vector3.Zero, Vector3.UnitZ);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f)).Z < 0f);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        var rendering = host.World.Rendering();
        Assert.Null(rendering.MainCamera);
        // The untagged camera is created first, so the tag has to win over creation order.
        var first = host.Add<Camera>("First");
        var tagged = host.CreateObject("Tagged");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.Main(host.World));
        // A disabled camera is passed over even when it has the tag.
        main.Enabled = false;
        Assert.Same(first, rendering.MainCamera);
    }

    /// <summary>
    /// Covers three ways out of the lists: deactivating the object, destroying it and disabling the
    /// component.
    /// </summary>
    [Fact]
    public void Renderers_leave_the_draw_lists_when_disabled_or_destroyed()
    {
        using var host = new HeadlessHost();
        var rendering = host.World.Rendering();
        var a = host.World.CreatePrimitive(PrimitiveType.Capsule, "A", Color.Red);
        var b = host.World.CreatePrimitive(PrimitiveType.Box, "B");
        var line = host.Add<LineRenderer>("Line");
        Assert.Equal(2, rendering.MeshRenderers.Count);

        a.SetActive(false);
        host.World.Destroy(b);
        line.Enabled = false;
        // The lists are read only after a frame, so removal is not required to be immediate.
        host.RunFrame();

        Assert.Empty(rendering.MeshRenderers);
        Assert.Empty(rendering.LineRenderers);
        a.SetActive(true);
        // The red colour shows that it is "A" that came back, with its material kept.
        Assert.Equal(Color.Red, Assert.Single(rendering.MeshRenderers).SharedMaterial.Color);
    }
}
