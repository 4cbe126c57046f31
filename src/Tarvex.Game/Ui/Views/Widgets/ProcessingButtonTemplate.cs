/*
 * Builds a large button whose body holds two overlapping faces, the normal content and a spinner,
 * and gives ProcessingButtonView the button and both faces to switch between. The click target
 * stays outside the faces, so switching them leaves the button itself in place.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A watch-ad button: the ad mark and its label, or a spinner while busy.</summary>
public sealed class ProcessingButtonTemplate : ViewTemplate<ProcessingButtonView>
{
    public const string TemplateName = "ProcessingButton";
    public const float Width = 300f;

    /// <summary>The phrase key of the label.</summary>
    public const string LabelKey = "watch_ad";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, ProcessingButtonView view)
    {
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(Width, 96f);
        var button = StyledUi.Button(node, ButtonStyleType.SubCTA, ButtonSizeType.Large, "Watch");
        var body = button.Body.RectTransform;
        var content = Stretch(body, "Content");
        // The label moves under the content node so that it hides together with the ad mark; its
        // local layout is kept and then adjusted.
        button.Label.Transform.SetParent(content.Transform, worldPositionStays: false);
        // The ad mark ends at 16 + 56 = 72, so a left inset of 80 keeps the text clear of it.
        button.Label.RectTransform.OffsetMin = new Vector2(80f, 6f);
        StyledUi.Localize(button.Label, LabelKey);
        StyledUi.Icon(Node(content, "AdIcon", 16f, 16f, 56f, 56f), "ad");
        var processing = Stretch(body, "Processing");
        StyledUi.Icon(Stretch(processing, "Spinner", 16f), "glyph-spinner");
        // The button starts idle, like its view model.
        processing.SceneObject.SetActive(false);
        view._button = button.Button;
        view._buttonContentRoot = content.SceneObject;
        view._processingRoot = processing.SceneObject;
    }
}
