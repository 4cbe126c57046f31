/*
 * Builds the hero-unlock screen and hands its images, materials, labels and clips to
 * LevelRewardsHyperCasualHeroUnlockView. Nothing is played here: the template only looks clips up
 * by name and stores them. Two players are made, one on the root for the screen's clips and one on
 * the hire button for its own, so the button can animate apart from the screen. The premium label
 * and the hire button start hidden.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The hero-unlock screen: a turning glow behind the hero's picture, the percentage under it, the premium label and hire.</summary>
public sealed class HeroUnlockScreenTemplate(UiClips clips) : ViewTemplate<LevelRewardsHyperCasualHeroUnlockView>
{
    public const string TemplateName = "HeroUnlockScreen";
    /// <summary>
    /// The clip names are the lookup keys for UiClips.Get, so a name changed here must also change
    /// where the clip is registered; otherwise the lookup will not find it.
    /// </summary>
    public const string OpenClip = "HeroUnlockOpen";
    public const string HireClip = "HeroUnlockHire";
    public const string OpenPremiumClip = "HeroUnlockOpenPremium";
    public const string HirePremiumClip = "HeroUnlockHirePremium";
    public const string HireButtonClip = "HireButton";
    public const string ProgressShader = "UI/Progress";
    public const string ShineShader = "UI/Shine";
    public const float HeroSize = 380f;

    /// <summary>
    /// Lists the four clips meant for the root player; HireButtonClip is left out because it
    /// belongs to the button's own player.
    /// </summary>
    public static readonly string[] ScreenClips = [OpenClip, HireClip, OpenPremiumClip, HirePremiumClip];

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualHeroUnlockView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        StyledUi.Panel(Stretch(window, "Backdrop"), "overlay");
        StyledUi.LocalizedLabel(ViewLayout.Pinned(window, "Title", 0.5f, 1f, 0f, -24f, 800f, 64f), "hero_unlock_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);

        // Made before the hero so that it lies behind it. Both share one anchor and offset, and at
        // 380 x 1.5 = 570 the glow shows around the picture.
        var glow = ViewLayout.Pinned(window, "Glow", 0.5f, 0.5f, 0f, 70f, HeroSize * 1.5f, HeroSize * 1.5f);
        view._heroGlowImage = UiBuild.Image(glow, look.Color("#FFFFFF"));
        view._heroGlowImage.PreserveAspect = true;
        view._heroGlowImage.RaycastTarget = false;
        var hero = ViewLayout.Pinned(window, "Hero", 0.5f, 0.5f, 0f, 70f, HeroSize, HeroSize);
        view._heroImage = UiBuild.Image(hero, look.Color("#FFFFFF"));
        // The box is square, so a picture of another shape is fitted inside it instead of being
        // stretched.
        view._heroImage.PreserveAspect = true;
        view._heroImage.RaycastTarget = false;
        // A new pair for each built view, so values set on one screen's materials do not carry
        // over to another's. Neither is put on an image here; the view only receives them.
        view._progressMaterial = new UiMaterial(ProgressShader);
        view._shinyMaterial = new UiMaterial(ShineShader);

        var percent = StyledUi.Label(ViewLayout.Pinned(window, "UnlockProgress", 0.5f, 0f, 0f, 100f, 300f, 72f), "0%", look.FontSizes.max, "ink", HorizontalTextAlignment.Center);
        percent.Font = UiFonts.Bold;
        view._unlockProgress = percent;

        var premium = ViewLayout.Pinned(window, "PremiumLabel", 0.5f, 0f, 0f, 184f, 260f, 48f);
        StyledUi.Panel(premium, "warning").RaycastTarget = false;
        StyledUi.LocalizedLabel(Stretch(premium, "Label", 4f), "premium_label", look.FontSizes.body, "ink", HorizontalTextAlignment.Center).Font = UiFonts.Bold;
        view._premiumSubscriptionLabel = premium.SceneObject;
        // Hides the panel together with the text inside it, since the label is its child.
        premium.SceneObject.SetActive(false);

        // The label is created empty because the next call ties its text to a localization key.
        var hire = StyledUi.Button(ViewLayout.Pinned(window, "HireButton", 0.5f, 0f, 0f, 14f, 300f, 80f), ButtonStyleType.CTA, ButtonSizeType.Large, string.Empty);
        StyledUi.Localize(hire.Label, "hero_hire");
        view._hireButton = hire.Button;
        view._hireButtonAnimation = hire.Button.SceneObject.AddComponent<ClipPlayer>();
        // If the clip is missing the button still gets its player, only with nothing added to it.
        if (clips.Get(HireButtonClip) is { } hireClip)
        {
            view._hireButtonAnimation.AddClip(hireClip);
        }

        // Hidden after it is fully wired; it is also the scope's main button below, which can be
        // pressed only once shown.
        hire.Button.SceneObject.SetActive(false);

        // Unlike the button's player, this one gets no clips here. The clips go to the view as
        // fields, and each may be null when the lookup finds nothing.
        view._animation = root.AddComponent<ClipPlayer>();
        view._openAnimation = clips.Get(OpenClip);
        view._hireAnimation = clips.Get(HireClip);
        view._openPremiumAnimation = clips.Get(OpenPremiumClip);
        view._hirePremiumAnimation = clips.Get(HirePremiumClip);

        // The clip ends the screen; Escape skips nothing, Enter presses hire once it shows.
        var scope = root.AddComponent<FocusScope>();
        scope.Main = hire.Button;
    }
}
