/*
 * Builds the hero trial popup with the current hero on the left, the promoted hero on the right
 * and an arrow between them. The images, buttons and ad widget go into the view's fields; the view
 * sets the hero sprites from bound values and wires the clicks. The focus scope comes last, as it
 * refers to the try and skip buttons.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Try the promoted hero: the current hero, an arrow, the shining promoted hero, try by ad and skip.</summary>
public sealed class TryPromoCharacterPopupTemplate : ViewTemplate<TryPromoCharacterView>
{
    public const string TemplateName = "TryPromoCharacterPopup";
    public const float Width = 900f;
    public const float Height = 600f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, TryPromoCharacterView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 640f, 64f), "offer_try_hero_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        var current = UiBuild.Image(ViewLayout.Pinned(panel, "CurrentCharacter", 0.5f, 0.5f, -220f, 40f, 240f, 300f), Color.White);
        current.PreserveAspect = true;
        current.RaycastTarget = false;
        view._currentCharacterImage = current;
        StyledUi.Icon(ViewLayout.Pinned(panel, "Arrow", 0.5f, 0.5f, 0f, 40f, 80f, 64f), "glyph-arrow", "warning");
        var promo = UiBuild.Image(ViewLayout.Pinned(panel, "PromoCharacter", 0.5f, 0.5f, 220f, 40f, 280f, 340f), Color.White);
        promo.PreserveAspect = true;
        promo.RaycastTarget = false;
        // Only the promoted hero gets the shine shader; the view's Shine routine writes its time
        // property every frame.
        promo.Material = new UiMaterial(Rewards.HeroUnlockScreenTemplate.ShineShader);
        view._promoCharacterImage = promo;

        view._watchAdProcessingButton = OfferLayout.Widget<ProcessingButtonView>(new ProcessingButtonTemplate(), panel, 0.5f, 0f, 140f, 24f);
        // The try button is the one inside the ad widget, so the widget must be built first. The
        // view binds the widget for its state and wires this button for the click.
        view._tryButton = view._watchAdProcessingButton._button;
        var skip = StyledUi.Button(ViewLayout.Pinned(panel, "SkipButton", 0.5f, 0f, -200f, 34f, 220f, 76f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(skip.Label, "offer_skip");
        view._skipButton = skip.Button;

        var scope = root.AddComponent<FocusScope>();
        scope.Main = view._tryButton;
        // Cancel is tied to the skip button, so it needs no handler of its own.
        scope.CancelButton = skip.Button;
    }
}
