/*
 * Builds the offer popup from shared pieces: PopupLayout gives the backdrop, panel and close
 * button, OfferLayout the skill preview and the price block. BuildView stores the controls in the
 * view's fields, and the price labels start empty.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The one-time offer: the skill's preview and the price block, close.</summary>
public sealed class OneTimeOfferPopupTemplate : ViewTemplate<OneTimeOfferView>
{
    public const string TemplateName = "OneTimeOfferPopup";
    public const float Width = 760f;
    public const float Height = 640f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, OneTimeOfferView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 560f, 64f), "offer_one_time_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);
        // Widget throws if the built preview has no SkillPreviewView, so the field is not left
        // null.
        view._skillPreviewView = OfferLayout.Widget<SkillPreviewView>(new SkillPreviewTemplate(), panel, 0.5f, 0.5f, 0f, 50f, 1.1f);

        // With y at 24 the buy button spans 24 to 120 above the panel's bottom edge, and the full
        // price starts at 124 (24 + 100), just above it.
        var (buy, labels) = OfferLayout.PriceBlock(panel, 0f, 24f);
        view._buyButton = buy;
        view._priceLabel = labels.Price;
        view._fullPriceLabel = labels.FullPrice;
        view._discount = labels.Discount;

        var scope = root.AddComponent<FocusScope>();
        scope.Main = buy;
        scope.CancelButton = view._closeButton;
    }
}
