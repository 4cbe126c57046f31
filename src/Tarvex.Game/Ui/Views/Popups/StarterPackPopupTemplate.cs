/*
 * Builds the starter pack popup and stores its widgets in the view's fields, which the view fills
 * and wires once bound. The skill preview and the no-ads item are whole widgets made from their
 * own templates, and the price block comes from the layout helper with its buy button. The focus
 * scope is added last because it refers to the buy and close buttons.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The starter pack: the skill's preview plus no ads, the time left, the price block, close.</summary>
public sealed class StarterPackPopupTemplate : ViewTemplate<StarterPackHyperCasualView>
{
    public const string TemplateName = "StarterPackPopup";
    public const float Width = 980f;
    public const float Height = 640f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, StarterPackHyperCasualView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 600f, 64f), "offer_starter_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);
        StyledUi.Icon(ViewLayout.Pinned(panel, "Clock", 1f, 1f, -230f, -28f, 40f, 40f), "glyph-clock", "warning");
        // Starts empty; the remaining time is written through the view's TimeLeft setter.
        view._timerLabel = StyledUi.Label(ViewLayout.Pinned(panel, "Timer", 1f, 1f, -24f, -26f, 200f, 44f), string.Empty, look.FontSizes.button, "warning");

        view._skillPreviewView = OfferLayout.Widget<SkillPreviewView>(new SkillPreviewTemplate(), panel, 0.5f, 0.5f, -190f, 40f);
        StyledUi.Label(ViewLayout.Pinned(panel, "Plus", 0.5f, 0.5f, 50f, 40f, 60f, 80f), "+", look.FontSizes.max, "ink", HorizontalTextAlignment.Center);
        view._noAdsRewardView = OfferLayout.Widget<ContentItemView>(new ContentItemTemplate(), panel, 0.5f, 0.5f, 220f, 60f, 1.6f);
        // The caption shares the no-ads item's horizontal offset of 220, so the two have to be
        // moved together.
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "NoAdsCaption", 0.5f, 0.5f, 220f, -90f, 240f, 44f), "offer_no_ads", look.FontSizes.body, "ink", HorizontalTextAlignment.Center);

        // The labels are copied into the view's own fields because the view puts its label set
        // together from those fields at each write.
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
