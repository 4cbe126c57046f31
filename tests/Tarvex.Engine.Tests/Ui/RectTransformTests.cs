/*
 * Checks how UI rectangles get their place and size from anchors, pivot, offset and scale, and how
 * canvases and the screen convert between coordinate spaces. Each test builds a headless
 * UiFixture, sets properties on nodes or canvases, and compares results with numbers worked out by
 * hand. The layout tests run a frame between setting and reading, because that is when layout
 * places the nodes. World space here is the screen in pixels, with y growing upwards and a UiRect
 * given by its bottom-left corner.
 */
using System.Numerics;
using Tarvex.Engine.Ui;

namespace Tarvex.Engine.Tests.Ui;

public class RectTransformTests
{
    // Parent: 400 x 200 with its bottom-left corner at (100, 50) on the screen.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, 110f, 70f, 50f, 30f)] // bottom-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 30f, 445f, 215f, 50f, 30f)] // top-right corner, pivot top-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110f, 60f, 380f, 180f)] // stretched with a 10 inset
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 40f, 100f, 50f, 400f, 40f)] // bottom strip
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 0f, 10f, 0f, 20f, 200f, 150f, 200f, 20f)] // stretched x, pivot left
    public void Anchors_pivot_position_and_size_give_the_world_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float x, float y, float width, float height)
    {
        using var ui = new UiFixture();
        var parent = ui.Node("Parent", null, 100f, 50f, 400f, 200f);
        var child = ui.World.CreateUiNode("Child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        // The size is the span between the anchors plus this delta. For the stretched row the
        // anchors span 400 x 200, so a delta of -20 gives 380 x 180; with the pivot in the middle
        // at (300, 150) the corner falls at (300 - 190, 150 - 90) = (110, 60).
        child.SizeDelta = new Vector2(deltaX, deltaY);
        ui.Frame();

        Assert.Equal(new UiRect(x, y, width, height), child.GetWorldRect());

        // The transform follows at once, so world positions read right without waiting for layout.
        var pivot = child.Position;
        // A node's position is its pivot point, not its corner. In the centred row that is 250 +
        // 100 x 0.5 = 300 and 130 + 40 x 0.5 = 150, the middle of the parent.
        Assert.Equal(x + width * pivotX, pivot.X, 3);
        Assert.Equal(y + height * pivotY, pivot.Y, 3);
    }

    [Fact]
    public void Scale_and_z_rotation_come_from_the_transform_and_turn_the_world_corners()
    {
        using var ui = new UiFixture();
        var node = ui.Node("Node", null, 100f, 100f, 100f, 50f);
        node.Pivot = new Vector2(0.5f, 0.5f); // keeps the corner's place: pivot now at (150, 125)
        node.AnchoredPosition = new Vector2(150f, 125f);
        node.LocalScale = new Vector3(2f, 2f, 1f);
        node.Rotation = 90f;
        ui.Frame();

        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);

        // Bottom-left corner (-50, -25) scaled to (-100, -50), turned a quarter counter-clockwise to (50, -100).
        Assert.Equal(200f, corners[0].X, 3);
        Assert.Equal(25f, corners[0].Y, 3);
        // The world rect is the upright box around the turned corners. The scaled 200 x 100 node
        // becomes 100 wide and 200 tall about the pivot (150, 125), so it spans x 100..200 and y
        // 25..225. Corner 0 stays the node's own bottom-left and ends up at the lower right of
        // this box.
        var bounds = node.GetWorldRect();
        Assert.Equal(100f, bounds.X, 3);
        Assert.Equal(25f, bounds.Y, 3);
        Assert.Equal(100f, bounds.Width, 3);
        Assert.Equal(200f, bounds.Height, 3);
    }

    [Fact]
    public void Moving_the_transform_itself_carries_into_the_anchored_position_and_survives_layout()
    {
        using var ui = new UiFixture();
        var node = ui.Node("Node", null, 10f, 20f, 50f, 50f);
        ui.Frame();

        // With anchors and pivot at zero under a canvas at scale 1, world and anchored positions
        // are the same numbers, so the move gives (10 + 30, 20 - 5) = (40, 15). The check that
        // follows runs before any frame, so the anchored position must not wait for layout.
        node.Transform.Position += new Vector3(30f, -5f, 0f); // as a tween or a drag would
        Assert.Equal(new Vector2(40f, 15f), node.AnchoredPosition);

        // Forces layout to place the node again. Had the move reached only the transform, the node
        // would jump back to (10, 20) here.
        ui.Ui.MarkLayoutDirty();
        ui.Frame();
        Assert.Equal(new Vector2(40f, 15f), node.AnchoredPosition);
        Assert.Equal(new UiRect(40f, 15f, 50f, 50f), node.GetWorldRect());
    }

    [Fact]
    public void Children_anchored_to_an_edge_follow_a_parent_resize_after_layout()
    {
        using var ui = new UiFixture();
        var parent = ui.Node("Parent", null, 0f, 0f, 200f, 100f);
        var child = ui.World.CreateUiNode("Child", parent);
        // Both anchors on the parent's top-right corner, with the pivot at the child's own, keep
        // the child tucked into that corner: 200 - 20 = 180 and 100 - 20 = 80.
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 1f);
        child.Pivot = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(20f, 20f);
        ui.Frame();
        Assert.Equal(new UiRect(180f, 80f, 20f, 20f), child.GetWorldRect());

        // The parent's pivot is its bottom-left corner, so it grows right and up, carrying the
        // child's corner to (300, 150) and its rect to (280, 130).
        parent.SizeDelta = new Vector2(300f, 150f);
        ui.Frame();
        Assert.Equal(new UiRect(280f, 130f, 20f, 20f), child.GetWorldRect());
    }

    /// <summary>
    /// The scale blends the ratios screen / reference of width and height by match, in logarithms.
    /// At 1920 x 540 the ratios are 1 and 0.5, so a match of 0.5 gives the square root of 1 x 0.5,
    /// about 0.7071, where a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f, 0.5f, 1f)]
    [InlineData(960, 540, 1920f, 1080f, 0f, 0.5f)]
    [InlineData(1920, 540, 1920f, 1080f, 0f, 1f)] // match width
    [InlineData(1920, 540, 1920f, 1080f, 1f, 0.5f)] // match height
    [InlineData(1920, 540, 1920f, 1080f, 0.5f, 0.70710677f)] // halfway, blended logarithmically
    public void Scaler_fits_the_reference_resolution(int screenWidth, int screenHeight, float refWidth, float refHeight, float match, float expected)
    {
        using var ui = new UiFixture(screenWidth, screenHeight);
        var canvas = ui.World.CreateCanvas("Scaled", refWidth, refHeight, match);
        ui.Frame();

        Assert.Equal(expected, canvas.ScaleFactor, 5);
        // The canvas measures itself in its own units, the screen divided by the scale: 960 pixels
        // at scale 0.5 are 1920 units.
        Assert.Equal(screenWidth / expected, canvas.Size.X, 2);
        Assert.Equal(screenHeight / expected, canvas.RectTransform.Rect.Height, 2);

        // The canvas's world space is the screen: its top-right corner sits at the screen's.
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 2 is the top-right one. Its world position already includes the scale, which is
        // why it is compared with pixels and not with the canvas size.
        canvas.RectTransform.GetWorldCorners(corners);
        Assert.Equal(screenWidth, corners[2].X, 2);
        Assert.Equal(screenHeight, corners[2].Y, 2);
    }

    [Fact]
    public void Screen_and_world_points_convert_to_canvas_space()
    {
        using var ui = new UiFixture(1000, 500);
        ui.Canvas.ScaleFactor = 2f;
        // Switched off so that the factor of 2 set by hand stays in force through the frame.
        ui.Canvas.GetComponent<CanvasScaler>()!.Enabled = false;
        ui.Frame();

        // Canvas space has its origin at the screen centre and is divided by the scale. The screen
        // point (0, 500) becomes ((0 - 500) / 2, (500 - 250) / 2) = (-250, 125), and the way back
        // multiplies by 2 before adding the centre.
        Assert.Equal(new Vector2(0f, 0f), ui.Canvas.ScreenToCanvasLocal(new Vector2(500f, 250f)));
        Assert.Equal(new Vector2(-250f, 125f), ui.Canvas.ScreenToCanvasLocal(new Vector2(0f, 500f)));
        Assert.Equal(new Vector2(1000f, 0f), ui.Canvas.CanvasLocalToScreen(new Vector2(250f, -125f)));

        // A camera at the origin looking down -z: a point straight ahead lands on the screen centre.
        var camera = new MatrixWorldToScreen(
            Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY),
            Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 2f, 0.1f, 100f), 1000f, 500f);
        // The canvas point stays in screen pixels, (500, 250), while the local form is taken from
        // the centre and so is zero for the same world point.
        var onCanvas = ui.Canvas.WorldToCanvasPoint(camera, new Vector3(0f, 0f, -10f));
        Assert.Equal(500f, onCanvas.X, 2);
        Assert.Equal(250f, onCanvas.Y, 2);
        Assert.Equal(Vector2.Zero, ui.Canvas.WorldToCanvasLocal(camera, new Vector3(0f, 0f, -10f)));
        // The sign of Z tells front from behind. Both points lie on the camera's axis, so X and Y
        // could not separate them.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f)).Z > 0f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)).Z < 0f);
    }

    [Fact]
    public void Screen_reports_its_safe_area_and_orientation()
    {
        using var ui = new UiFixture(800, 600);
        var screen = ui.Ui.Screen;
        // Until a safe area is set, the whole screen counts as safe.
        Assert.Equal(new UiRect(0f, 0f, 800f, 600f), screen.SafeArea);
        Assert.False(screen.IsPortrait);

        screen.SetSize(1080, 2340);
        // Set after the new size, which it has to suit: 60 pixels stay free below and 2340 - 60 -
        // 2200 = 80 above.
        screen.SetSafeArea(new UiRect(0f, 60f, 1080f, 2200f));
        Assert.True(screen.IsPortrait);
        Assert.Equal(new UiRect(0f, 60f, 1080f, 2200f), screen.SafeArea);
        // One zero side is enough for the size to be refused, even though the other is valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetSize(0, 100));
    }
}
