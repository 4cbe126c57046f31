/*
 * Builds the counter under the window root and gives the view its cash label and shop button. One
 * panel pinned to the top-right corner carries the icon, the label and the plus button. The label
 * shows "0" until the view's Cash setter writes the first amount.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cash counter pinned to the top-right corner: the cash icon, the count and a plus that opens the shop.</summary>
public sealed class CashPopupTemplate : ViewTemplate<CashPopupView>
{
    public const string TemplateName = "CashPopup";
    public const float Width = 280f;
    public const float Height = 72f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CashPopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        // The anchor 1, 1 is the top-right corner, so the negative offsets move the counter
        // inwards, 24 left and 20 down.
        var counter = ViewLayout.Pinned(window, "Counter", 1f, 1f, -24f, -20f, Width, Height);
        StyledUi.Panel(counter, "track");
        StyledUi.Icon(ViewLayout.Pinned(counter, "CashIcon", 0f, 0.5f, 10f, 0f, 56f, 56f), "cash");
        // The three parts share the width of 280: the icon takes 10 to 66, the label 74 to 204 and
        // the plus 216 to 272. A wider label would soon run under the plus.
        view.cashLabel = StyledUi.Label(ViewLayout.Pinned(counter, "CashLabel", 0f, 0.5f, 74f, 0f, 130f, Height - 12f), "0", look.FontSizes.button, "cash");
        view.cashLabel.Font = UiFonts.Bold;
        var plus = ViewLayout.Pinned(counter, "CashShopButton", 1f, 0.5f, -8f, 0f, 56f, 56f);
        var body = StyledUi.Panel(plus, "good");
        view.cashShopButton = plus.SceneObject.AddComponent<Button>();
        // The state colours tint the target graphic, here the plus's own panel and not the whole
        // counter.
        view.cashShopButton.TargetGraphic = body;
        view.cashShopButton.Colors = look.States;
        StyledUi.Label(Stretch(plus, "Plus"), "+", look.FontSizes.title, "ink", HorizontalTextAlignment.Center).Font = UiFonts.Bold;
    }
}
