/*
 * Builds a product card and fills the fields of two views on the same root: the content view gets
 * the preview, icon and count, the product view gets the buy button and price label. The product
 * view later binds the content view to its child view model, so it must be given that reference
 * here.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>A product card: the preview on top, the icon and count under it, the price on the buy button at the bottom.</summary>
public sealed class ShopProductTemplate : ViewTemplate<ShopProductView>
{
    public const string TemplateName = "ShopProduct";
    public const float Width = 240f;
    public const float Height = 340f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, ShopProductView view)
    {
        var look = UiLook.Of(root.World);
        var card = root.RectTransform();
        card.SizeDelta = new System.Numerics.Vector2(Width, Height);
        StyledUi.Panel(card, "panelEdge");

        var content = view.contentView = root.AddComponent<ShopProductContentView>();
        // Centred with Width - 32, the preview is 208 units wide and leaves 16 on either side.
        var preview = ViewLayout.Pinned(card, "ContentPreview", 0.5f, 1f, 0f, -16f, Width - 32f, 150f);
        content.contentPreview = Image(preview, Engine.Maths.Color.White);
        content.contentPreview.PreserveAspect = true;
        content.contentPreview.RaycastTarget = false;
        content.productIcon = StyledUi.Icon(ViewLayout.Pinned(card, "ProductIcon", 0.5f, 1f, -50f, -180f, 48f, 48f), "cash");
        content.productCount = StyledUi.Label(ViewLayout.Pinned(card, "ProductCount", 0.5f, 1f, 30f, -180f, 120f, 48f), "0", look.FontSizes.button, "cash");
        content.productCount.Font = UiFonts.Bold;

        var buy = StyledUi.Button(ViewLayout.Pinned(card, "BuyButton", 0.5f, 0f, 0f, 16f, Width - 40f, 72f), ButtonStyleType.CTA, ButtonSizeType.Small, string.Empty);
        view.buyBtn = buy.Button;
        // The button's own label serves as the price label, so it starts empty and is written
        // through the view's Cost setter.
        view.costLabel = buy.Label;
    }
}
