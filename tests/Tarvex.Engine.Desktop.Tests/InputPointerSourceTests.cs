/*
 * Drives a canvas button through the world's input state, with InputPointerSource feeding the UI
 * events. Each call of the local helper sets the pointer and the mouse button and then runs one
 * frame, so a click must be counted in the very frame of the release. A release away from the
 * button must add no click.
 */
using System.Numerics;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

public sealed class InputPointerSourceTests
{
    [Fact]
    public void A_mouse_click_in_the_input_state_clicks_the_button_under_it_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ui = world.Ui();
        ui.Screen.SetSize(800, 600);
        ui.Events.PointerSource = new InputPointerSource(world);
        var canvas = world.CreateCanvas("Canvas", 800f, 600f);
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var node = world.CreateUiNode("Button", canvas.RectTransform);
        // Anchors and pivot at zero measure the position from the canvas's lower left corner, so
        // the button covers x 100 to 300 and y 100 to 200.
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.AnchoredPosition = new Vector2(100f, 100f);
        node.SizeDelta = new Vector2(200f, 100f);
        node.SceneObject.AddComponent<Image>();
        var clicks = 0;
        node.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.RunFrames(2);

        var input = world.Input();
        void Mouse(float x, float y, bool down)
        {
            input.SetPointerPosition(new Vector2(x, y));
            if (down)
            {
                input.PressMouseButton(MouseButton.Left);
            }
            else
            {
                input.ReleaseMouseButton(MouseButton.Left);
            }

            input.SetMouseButton(MouseButton.Left, down);
            host.RunFrame();
        }

        // Screen y is up: (150, 150) is inside, (150, 350) above the button.
        Mouse(150f, 150f, true);
        // The pointer moves 10 pixels in each direction between press and release, and this must
        // still count as a click.
        Mouse(160f, 160f, false);
        Assert.Equal(1, clicks);

        Mouse(150f, 150f, true);
        // The release is 150 pixels above the button's top edge, so the count stays at 1 from the
        // first click.
        Mouse(150f, 350f, false);
        Assert.Equal(1, clicks);
    }
}
