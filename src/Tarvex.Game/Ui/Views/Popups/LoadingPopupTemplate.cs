/*
 * Builds the loading screen back to front: black ground, splash picture, progress panel, caption
 * and logo. BuildView stores the splash, panel, slider and logo in the view, which can then change
 * them while loading runs. The Anchored helper places the panel, caption and logo against the
 * window's bottom or top edge.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The loading splash: a black ground, the 16:9 splash, the logo at the top and the progress bar at the bottom.</summary>
public sealed class LoadingPopupTemplate : ViewTemplate<LoadingPopupView>
{
    public const string TemplateName = "LoadingPopup";
    public const float BarWidth = 640f;
    public const float BarHeight = 28f;
    public const string LabelKey = "loading";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LoadingPopupView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        Image(Stretch(window, "Ground"), Color.Black);
        var splashNode = root.World.CreateUiNode("Splash", window);
        view.splash = Image(splashNode, Color.White);
        view.splash.RaycastTarget = false;

        // The panel is 664 by 52; the bar's inset of 12 on each side brings it back to BarWidth by
        // BarHeight, 640 by 28.
        var panel = Anchored(window, "LoadingPanel", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(BarWidth + 24f, BarHeight + 24f));
        StyledUi.Panel(panel, "overlay");
        view.loadingPanel = panel.SceneObject;
        var barNode = Stretch(panel, "ProgressBar", 12f);
        var slider = barNode.SceneObject.AddComponent<Slider>();
        // The slider only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        var track = StyledUi.Panel(Stretch(barNode, "Track"), "track");
        track.RaycastTarget = false;
        var fillArea = Stretch(barNode, "FillArea");
        var fill = Stretch(fillArea, "Fill");
        StyledUi.Panel(fill, "accent").RaycastTarget = false;
        // The slider shows its value through this rect, so it is assigned before the value is set.
        slider.FillRect = fill;
        // Starts the bar empty without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);
        view.progressBar = slider;
        // Keeps menu keys from reaching the windows under the loading screen.
        root.AddComponent<FocusScope>();
        // The panel spans 40 to 92 above the bottom edge, so a caption starting at 100 clears it
        // by 8; move them together.
        var caption = Anchored(window, "LoadingLabel", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(BarWidth, 44f));
        StyledUi.LocalizedLabel(caption, LabelKey, look.FontSizes.body, "ink", Engine.Ui.Text.HorizontalTextAlignment.Center);

        var logoNode = Anchored(window, "Logo", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 160f));
        view.logo = Image(logoNode, Color.White);
        view.logo.PreserveAspect = true;
        view.logo.RaycastTarget = false;
    }

    /// <summary>
    /// Creates a node pinned to one point of its parent, with its position measured from there.
    /// </summary>
    private static RectTransform Anchored(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.World.CreateUiNode(name, parent);
        node.AnchorMin = node.AnchorMax = anchor;
        // The vertical pivot follows the anchor, so offsets run edge to edge: at anchor 0 the
        // node's bottom sits 40 above the parent's bottom for y = 40, and at anchor 1 its top sits
        // 150 below the parent's top for y = -150.
        node.Pivot = new Vector2(0.5f, anchor.Y);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }
}
