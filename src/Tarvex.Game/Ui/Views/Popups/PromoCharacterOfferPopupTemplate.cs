/*
 * Builds the popup's node tree in code and stores the created widgets in the fields of
 * PromoCharacterOfferView, which later fills and animates them. Texts that depend on the offer
 * start out empty. The skill icons and arrows are added to the view's lists in the same loop, so
 * one index stands for an icon, its arrow and its skill. The buy and close buttons are made before
 * the focus scope that refers to them.
 */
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

/// <summary>
/// The promoted hero's offer: the shining hero on the left, the skill preview and three skill icons (each a button
/// selecting its skill, an arrow under it) on the right, the skills' summed price, the price block, close.
/// </summary>
public sealed class PromoCharacterOfferPopupTemplate : ViewTemplate<PromoCharacterOfferView>
{
    public const string TemplateName = "PromoCharacterOfferPopup";
    public const float Width = 1120f;
    public const float Height = 660f;
    public const int Icons = 3;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PromoCharacterOfferView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        var header = StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Header", 0.5f, 1f, 0f, -16f, 700f, 64f), string.Empty, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        // The key is empty for now; the view's Header setter supplies the real one through this
        // controller.
        view._header = StyledUi.Localize(header, string.Empty);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        var hero = UiBuild.Image(ViewLayout.Pinned(panel, "Hero", 0f, 0.5f, 60f, 40f, 340f, 420f), Color.White);
        hero.PreserveAspect = true;
        // The picture is decoration and should not take pointer hits.
        hero.RaycastTarget = false;
        // The view's Shine coroutine advances the time property of this material, so the image
        // needs the shine shader for the effect to show.
        hero.Material = new UiMaterial(Rewards.HeroUnlockScreenTemplate.ShineShader);
        view._heroImage = hero;

        view._skillPreviewView = OfferLayout.Widget<SkillPreviewView>(new SkillPreviewTemplate(), panel, 0.5f, 1f, 150f, -80f, 0.9f);
        for (var i = 0; i < Icons; i++)
        {
            // Centres the row on the skill preview's x of 150: icons 0, 1 and 2 land at 30, 150
            // and 270.
            var x = 150f + (i - 1) * 120f;
            var icon = OfferLayout.Widget<SkillIconView>(new SkillIconTemplate(), panel, 0.5f, 0f, x, 200f);
            // A for loop has one variable shared by all its closures, so without this copy each
            // click would pass 3, the value after the loop.
            var index = i;
            var button = icon.SceneObject.AddComponent<Button>();
            button.TargetGraphic = icon._background;
            button.Colors = look.States;
            button.AsClickable().Clicked += () => view.OnSkillClick(index);
            view._skillIcons.Add(icon);
            // Arrows are appended in icon order because the view matches them to icons by index.
            view._arrows.Add(StyledUi.Icon(ViewLayout.Pinned(panel, $"Arrow{i}", 0.5f, 0f, x, 180f, 36f, 28f), "glyph-arrow", "warning").SceneObject);
        }

        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "SkillsPriceCaption", 0f, 0f, 40f, 40f, 220f, 40f), "offer_skills_worth", look.FontSizes.body, "inkDim");
        StyledUi.Icon(ViewLayout.Pinned(panel, "SkillsPriceCash", 0f, 0f, 270f, 40f, 40f, 40f), "cash");
        view._skillsPrice = StyledUi.Label(ViewLayout.Pinned(panel, "SkillsPrice", 0f, 0f, 318f, 40f, 140f, 40f), string.Empty, look.FontSizes.button, "ink");

        // The same 150 offset places the price block in line with the preview and the middle icon.
        var (buy, labels) = OfferLayout.PriceBlock(panel, 150f, 24f);
        view._buyButton = buy;
        view._priceLabel = labels.Price;
        view._fullPriceLabel = labels.FullPrice;
        view._discount = labels.Discount;

        var scope = root.AddComponent<FocusScope>();
        scope.Main = buy;
        scope.CancelButton = view._closeButton;
    }
}
