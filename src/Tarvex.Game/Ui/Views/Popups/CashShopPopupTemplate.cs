/*
 * Builds the shop's modal panel with a localized title, the back button and an empty row for
 * products, and stores the button and the row on the view. No card is made here: the view builds
 * them under listParent, and the row's layout group places them.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cash shop: a title, the back button and the product cards side by side in the middle.</summary>
public sealed class CashShopPopupTemplate : ViewTemplate<CashShopPopupView>
{
    public const string TemplateName = "CashShopPopup";
    public const float Width = 1120f;
    public const float Height = 560f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CashShopPopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -20f, 600f, 64f), "shop_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view.backBtn = PopupLayout.GlyphButton(panel, "BackButton", "glyph-back", 20f, -20f);

        // The row is 1060 wide, exactly one card high, and sits 40 below the middle to leave room
        // for the title.
        var list = ViewLayout.Pinned(panel, "Products", 0.5f, 0.5f, 0f, -40f, Width - 60f, ShopProductTemplate.Height);
        var layout = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off on both axes, the group only positions the cards, centred
        // and 24 apart; each keeps the size it was built with.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view.listParent = list;

        var scope = root.AddComponent<FocusScope>();
        // Cancel goes to the same button as a click on back, so this has to follow the assignment
        // of backBtn.
        scope.CancelButton = view.backBtn;
    }
}
