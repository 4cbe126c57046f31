/*
 * Checks that a FitInside canvas takes the smaller of the two window-to-reference ratios as its
 * scale, and that its size is the window divided by that scale.
 */
using Tarvex.Engine.Ui;

namespace Tarvex.Engine.Tests.Ui;

public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1024, 768, 0.8f, 1280f, 960f)] // 4:3: the width fits, the canvas grows down
    [InlineData(2560, 1080, 1.5f, 1706.67f, 720f)] // 21:9: the height fits, the canvas grows sideways
    [InlineData(800, 600, 0.625f, 1280f, 960f)]
    public void Fit_inside_keeps_the_whole_reference_on_screen_and_grows_the_canvas_on_the_longer_side(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.World.CreateCanvas("Fit", 1280f, 720f);
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.FitInside;
        // For 1024 x 768 the ratios are 0.8 and 1.067, so the scale is 0.8 and the canvas is 1280
        // x 960.
        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.05f);

        // A resize is followed.
        ui.Ui.Screen.SetSize(1280, 720);
        Assert.Equal(1f, canvas.ScaleFactor, 0.001f);
    }
}
