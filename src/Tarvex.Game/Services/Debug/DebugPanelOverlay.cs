/*
 * Mirrors the debug panel's rows as a canvas of headings, labels and buttons, and keeps a button
 * map and a text list so that code can press or read what is shown. Panel events and button clicks
 * only set a dirty flag. Tick polls the toggle key, then clears the flag and rebuilds everything
 * from the panel's current rows. A rebuild destroys the old canvas first, so canvas, buttons and
 * texts describe the same moment.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services.Debug;

/// <summary>
/// The debug panel drawn over the game: a key toggles it; its rows are the panel's options by category, an action a
/// button, a switch a button that flips it, any other value shown as text. Rebuilt whenever the panel's rows change.
/// </summary>
public sealed class DebugPanelOverlay : ITickable
{
    public const Key ToggleKey = Key.F9;
    public const int SortingOrder = 950;
    private const float RowHeight = 34f;

    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.88f);
    private static readonly Color Ink = new(0.92f, 0.95f, 0.92f, 1f);
    private static readonly Color Heading = new(1f, 0.8f, 0.35f, 1f);
    private static readonly Color ButtonColor = new(0.22f, 0.3f, 0.45f, 1f);

    private readonly DebugPanel _panel;
    private readonly InputState _input;
    private readonly World _world;
    /// <summary>
    /// Keyed "category/label" with exact case, and emptied on every rebuild, so it refers only to
    /// buttons on the current canvas.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private Canvas? _canvas;
    private bool _dirty;

    public DebugPanelOverlay(DebugPanel panel, InputState input, World world)
    {
        _panel = panel ?? throw new ArgumentNullException(nameof(panel));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        // Only flagging here lets several changes between two ticks cost a single rebuild.
        _panel.Changed += () => _dirty = true;
        _panel.VisibilityChanged += _ => _dirty = true;
    }

    public bool IsShown => _canvas is not null;

    /// <summary>The texts of the shown rows, top to bottom ("Category" headings and "Label: value" lines).</summary>
    public List<string> Lines { get; } = new();

    public void Tick()
    {
        // Toggling comes before the dirty check, so a visibility event raised inside Toggle is
        // drawn in this same tick.
        if (_input.IsKeyDown(ToggleKey))
        {
            _panel.Toggle();
        }

        if (_dirty)
        {
            // Cleared before rebuilding, so a change raised during the rebuild stays flagged for
            // the next tick.
            _dirty = false;
            Rebuild();
        }
    }

    /// <summary>Presses a row's button as the player would.</summary>
    public void Press(string category, string label) =>
        (_buttons.TryGetValue(category + "/" + label, out var button) ? button : throw new KeyNotFoundException($"The debug panel shows no button \"{category}/{label}\".")).Press();

    private void Rebuild()
    {
        if (_canvas is not null)
        {
            _world.Destroy(_canvas.SceneObject);
            _canvas = null;
        }

        _buttons.Clear();
        Lines.Clear();
        // Leaving after the cleanup means a hidden panel has no canvas, buttons or lines, and
        // Press throws.
        if (!_panel.IsVisible)
        {
            return;
        }

        _canvas = _world.CreateCanvas("DebugPanel");
        _canvas.SortingOrder = SortingOrder;
        _canvas.SceneObject.KeepAcrossSceneLoads();
        var root = UiBuild.Node(_canvas.RectTransform, "Panel", 20f, 20f, 760f, 1040f);
        UiBuild.Image(root, Panel);
        var y = 10f;
        string? category = null;
        foreach (var row in _panel.Rows())
        {
            // Only the previous row's category is compared, so grouping relies on row order: A, A,
            // B gives two headings, while A, B, A gives three.
            if (row.Category != category)
            {
                category = row.Category;
                Lines.Add(category);
                UiBuild.Label(UiBuild.Node(root, category, 16f, y, 720f, RowHeight), category, 24f, Heading).Font = Engine.Ui.Assets.UiFonts.Bold;
                y += RowHeight;
            }

            var text = row.Kind == DebugOptionKind.Action ? row.Label : $"{row.Label}: {row.Text}";
            Lines.Add(text);
            var node = UiBuild.Node(root, row.Label, 36f, y, 700f, RowHeight - 4f);
            // A bool gets a button only when its kind is EditableValue; any other bool stays plain
            // text.
            if (row.Kind == DebugOptionKind.Action || row is { Kind: DebugOptionKind.EditableValue, Value: bool })
            {
                var image = UiBuild.Image(node, ButtonColor);
                var button = node.SceneObject.AddComponent<Button>();
                button.TargetGraphic = image;
                var pressed = row;
                button.OnClick.AddListener(() =>
                {
                    if (pressed.Kind == DebugOptionKind.Action)
                    {
                        pressed.Press();
                    }
                    else
                    {
                        pressed.Set(!(bool)pressed.Value!);
                    }

                    // The rebuild waits for Tick, so the clicked button is not destroyed inside
                    // its own handler.
                    _dirty = true;
                });
                _buttons[row.Category + "/" + row.Label] = button;
            }

            UiBuild.Label(UiBuild.Stretch(node, "Text", 6f), text, 20f, Ink);
            y += RowHeight;
        }

        // The height is known only after layout: one heading and two rows take y from 10 to 112,
        // giving 122.
        root.SizeDelta = new Vector2(760f, y + 10f);
    }
}
