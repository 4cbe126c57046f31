/*
 * Lays out a placeholder window in code and hands its caption and buttons to the view's
 * PlaceholderParts, which runs them later. The constructor only stores the settings; BuildView
 * picks the parts from the view, sizes and places the panel, adds the caption and the buttons, and
 * calls Extra last. Positions are in canvas units, with y counted down from the top.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>Where a placeholder window's panel sits on the 1280 x 720 canvas.</summary>
public enum PlaceholderPlacement
{
    Centre = 0,
    Bottom = 1,
    Top = 2,
    Cover = 3,
}

/// <summary>
/// Builds a placeholder window: a panel with the window's caption and one button a line, each labelled with its key.
/// A covering placeholder (the loading screen, the fade) fills the canvas with its colour.
/// </summary>
public sealed class PlaceholderTemplate<TView, TModel> : ViewTemplate<TView>
    where TView : Engine.Component, new()
    where TModel : class
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;
    public const float PanelWidth = 420f;
    public const float LineHeight = 56f;

    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.85f);
    public static readonly Color ButtonColor = new(0.93f, 0.7f, 0.24f);
    public static readonly Color InkColor = Color.White;
    public static readonly Color ButtonInk = new(0.1f, 0.1f, 0.12f);

    private readonly string _name;
    private readonly Func<string> _caption;
    private readonly IReadOnlyList<PlaceholderButton<TModel>> _buttons;
    private readonly PlaceholderPlacement _placement;
    private readonly Color _cover;

    public PlaceholderTemplate(string name, Func<string> caption, PlaceholderPlacement placement, IReadOnlyList<PlaceholderButton<TModel>> buttons, Color? cover = null)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        _caption = caption ?? throw new ArgumentNullException(nameof(caption));
        _placement = placement;
        _buttons = buttons ?? throw new ArgumentNullException(nameof(buttons));
        _cover = cover ?? Color.Black;
    }

    /// <summary>Adds more to the window root once the panel is built (the lobby's metagame panel).</summary>
    public Action<RectTransform>? Extra { get; init; }

    public override string Name => _name;

    protected override void BuildView(SceneObject root, TView view)
    {
        // TView is only constrained to be a component, so the accepted views are checked here; any
        // other type throws before a widget is made.
        var parts = view switch
        {
            PlaceholderPopupView<TModel> popup => popup.Parts,
            PlaceholderScreenView<TModel> screen => screen.Parts,
            _ => throw new InvalidOperationException($"{view.GetType().Name} is not a placeholder view."),
        };
        var window = WindowRoot(root);
        // 72 units hold the caption, then each button takes its 56 plus a gap of 12: two buttons
        // give 72 + 2 * 68 = 208, none gives 72.
        var height = 72f + _buttons.Count * (LineHeight + 12f);
        RectTransform panel;
        if (_placement == PlaceholderPlacement.Cover)
        {
            panel = Stretch(window, "Panel");
            Image(panel, _cover);
        }
        else
        {
            // For a height of 208, Bottom starts at 720 - 208 - 24 = 488 and Centre at (720 - 208)
            // / 2 = 256.
            var y = _placement switch
            {
                PlaceholderPlacement.Bottom => CanvasHeight - height - 24f,
                PlaceholderPlacement.Top => 16f,
                _ => (CanvasHeight - height) / 2f,
            };
            panel = Node(window, "Panel", (CanvasWidth - PanelWidth) / 2f, y, PanelWidth, height);
            Image(panel, PanelColor);
        }

        var caption = Label(Node(panel, "Caption", 16f, 8f, PanelWidth - 32f, 56f), string.Empty, 30f, InkColor, HorizontalTextAlignment.Center);
        caption.Font = UiFonts.Bold;
        caption.WordWrap = false;
        if (_placement == PlaceholderPlacement.Cover)
        {
            // A covering panel is as large as the canvas, so the offsets meant for the 420-wide
            // panel are replaced: x becomes 430 and y becomes -332, negative being downwards here.
            caption.RectTransform.AnchoredPosition = new Vector2((CanvasWidth - PanelWidth) / 2f, -CanvasHeight / 2f + 28f);
        }

        // The label was made empty; its text comes from this function when the parts are
        // refreshed, so it can change between shows.
        parts.Set(caption, _caption);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var spec = _buttons[i];
            // Button tops fall at 72, 140, 208 and so on, the same step of 68 that the panel's
            // height counts with.
            var node = Node(panel, spec.Label + "Button", 40f, 72f + i * (LineHeight + 12f), PanelWidth - 80f, LineHeight);
            var image = Image(node, ButtonColor);
            var button = node.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            var label = $"{spec.Label} [{spec.Key}]";
            Label(Stretch(node, "Label"), label, 26f, ButtonInk, HorizontalTextAlignment.Center).WordWrap = false;
            parts.Add(button, spec, label);
        }

        Extra?.Invoke(window);
    }
}
