/*
 * Builds a canvas with its widgets in Open, the only way to create a modal, and returns the object
 * that controls it. Each button's click listener leads to the private Press, which closes the
 * modal and then runs that button's action; the public Press finds a button by label and presses
 * the widget itself. The modal has no other way to close, so a caller that needs a way out must
 * pass a button for it.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// A modal the local stand-ins open over the game: its own top canvas with a dimmed backdrop, a title, a line of text
/// and a row of buttons. Pressing a button closes the modal and runs the button's action once.
/// </summary>
public sealed class ServiceModal
{
    public const int SortingOrder = 900;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.13f, 0.14f, 0.18f, 1f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.95f, 1f);
    private static readonly Color ButtonColor = new(0.28f, 0.42f, 0.75f, 1f);

    private readonly Canvas _canvas;
    /// <summary>
    /// Labels are the keys and are case-sensitive; they should differ within one modal, as a
    /// repeated label replaces the earlier button here.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private bool _closed;

    private ServiceModal(Canvas canvas, string title, string text)
    {
        _canvas = canvas;
        Title = title;
        Text = text;
    }

    public string Title { get; }

    public string Text { get; }

    public bool IsOpen => !_closed;

    public IReadOnlyCollection<string> ButtonLabels => _buttons.Keys;

    /// <summary>Builds and shows the modal in <paramref name="world"/>.</summary>
    public static ServiceModal Open(World world, string name, string title, string text, params (string Label, Action Pressed)[] buttons)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateCanvas(name);
        canvas.SortingOrder = SortingOrder;
        // Keeps a modal that is still waiting for its answer from vanishing when the game changes
        // scene.
        canvas.SceneObject.KeepAcrossSceneLoads();
        var modal = new ServiceModal(canvas, title, text);
        var root = UiBuild.Stretch(canvas.RectTransform, "Backdrop");
        UiBuild.Image(root, Backdrop);
        var panel = root.World.CreateUiNode("Panel", root);
        panel.SizeDelta = new System.Numerics.Vector2(900f, 420f);
        UiBuild.Image(panel, Panel);
        UiBuild.Label(UiBuild.Node(panel, "Title", 40f, 30f, 820f, 70f), title, 44f, Ink, HorizontalTextAlignment.Center).Font = UiFonts.Bold;
        UiBuild.Label(UiBuild.Node(panel, "Text", 40f, 110f, 820f, 140f), text, 30f, Ink, HorizontalTextAlignment.Center);
        // Shares 820 units among the buttons with gaps of 20. Two buttons are 400 wide at x 40 and
        // 460, ending at 860, which leaves the same 40 margin on both sides of the 900 panel. Max
        // avoids dividing by zero when no buttons are given.
        var width = (820f - 20f * (buttons.Length - 1)) / Math.Max(1, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop so that each click listener captures its own label and
            // action.
            var (label, pressed) = buttons[i];
            var node = UiBuild.Node(panel, label, 40f + i * (width + 20f), 290f, width, 90f);
            var image = UiBuild.Image(node, ButtonColor);
            var button = node.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            UiBuild.Label(UiBuild.Stretch(node, "Label"), label, 34f, Ink, HorizontalTextAlignment.Center);
            button.OnClick.AddListener(() => modal.Press(label, pressed));
            modal._buttons[label] = button;
        }

        return modal;
    }

    /// <summary>Presses a button as the player would (headless runs press it so).</summary>
    public void Press(string label)
    {
        if (!_buttons.TryGetValue(label, out var button))
        {
            throw new KeyNotFoundException($"The modal \"{Title}\" has no button \"{label}\"; it has {string.Join(", ", _buttons.Keys)}.");
        }

        button.Press();
    }

    private void Press(string label, Action pressed)
    {
        // Only the first press counts, whichever button it comes from.
        if (_closed)
        {
            return;
        }

        // Closing comes before the action, so the action sees IsOpen as false and can open another
        // modal, and an exception from it cannot leave this one on screen.
        _closed = true;
        _canvas.World.Destroy(_canvas.SceneObject);
        pressed();
    }
}
