/*
 * Builds the premium offer in two columns: characters on the left, the benefits, try line and
 * subscribe button on the right, with restore in the top corner and links along the bottom. The
 * phrases go to the view as formats and their labels start empty, so the amounts are filled in
 * after BuildView. The characters are animated only if the supplied clips contain CharactersClip.
 * LinkButton makes the two text links, and the focus scope takes subscribe as its main button and
 * close as its cancel button.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The premium offer: the subscriber's characters (both pictures, the Android one shown), the daily cash and the
/// unlock bonus in their phrases' formats, the price in the try line, subscribe, restore, close, privacy and terms.
/// </summary>
public sealed class PremiumOfferPopupTemplate(UiClips clips) : ViewTemplate<PremiumSubscriptionOfferView>
{
    public const string TemplateName = "PremiumOfferPopup";
    public const string CharactersClip = "PremiumCharacters";
    public const float Width = 1100f;
    public const float Height = 660f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PremiumSubscriptionOfferView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 700f, 64f), "premium_title", look.FontSizes.title, "warning", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        var characters = ViewLayout.Pinned(panel, "Characters", 0f, 0.5f, 40f, 10f, 420f, 420f);
        view._animatedCharacters = characters.SceneObject;
        // Both pictures stretch over the same square and overlap while both are active; the view
        // gets each one's SceneObject, so they can be switched separately.
        view._charactersAndroid = StyledUi.Icon(Stretch(characters, "Android"), "premium-characters-android").SceneObject;
        view._charactersIos = StyledUi.Icon(Stretch(characters, "Ios"), "premium-characters-ios").SceneObject;
        // The clip is optional: when Get returns null no player is added and the characters stay
        // still.
        if (clips.Get(CharactersClip) is { } bob)
        {
            var player = characters.SceneObject.AddComponent<ClipPlayer>();
            player.AddClip(bob);
            player.Play();
        }

        view._dailyCashTextFormat = look.Phrases.GetFrase("premium_daily_cash");
        view._bonusHeroUnlockTextFormat = look.Phrases.GetFrase("premium_unlock_bonus");
        view._tryTextFormat = look.Phrases.GetFrase("premium_try");
        // Offsets count from the panel's top middle: the 56 wide icon ends at 28, and its 440 wide
        // text, centred on 260, starts at 40. The unlock row repeats this 80 lower.
        StyledUi.Icon(ViewLayout.Pinned(panel, "CashIcon", 0.5f, 1f, 0f, -130f, 56f, 56f), "cash");
        view._dailyCashText = StyledUi.Label(ViewLayout.Pinned(panel, "DailyCash", 0.5f, 1f, 260f, -130f, 440f, 56f), string.Empty, look.FontSizes.button, "ink");
        StyledUi.Icon(ViewLayout.Pinned(panel, "UnlockIcon", 0.5f, 1f, 0f, -210f, 56f, 56f), "portrait-velkor");
        view._bonusHeroUnlockText = StyledUi.Label(ViewLayout.Pinned(panel, "UnlockBonus", 0.5f, 1f, 260f, -210f, 440f, 56f), string.Empty, look.FontSizes.button, "ink");
        view._tryText = StyledUi.Label(ViewLayout.Pinned(panel, "Try", 0.5f, 0f, 250f, 160f, 500f, 48f), string.Empty, look.FontSizes.body, "inkDim", HorizontalTextAlignment.Center);

        foreach (var label in new[] { view._dailyCashText, view._bonusHeroUnlockText, view._tryText })
        {
            // The amounts come in after the template: each line shrinks to fit in every language.
            label.BestFit = true;
            label.MinFontSize = look.FontSizes.min;
            // The size given at creation is the ceiling, so text can shrink but not grow: button
            // size for the two benefits, body size for the try line.
            label.MaxFontSize = label.FontSize;
        }

        var subscribe = StyledUi.Button(ViewLayout.Pinned(panel, "SubscribeButton", 0.5f, 0f, 250f, 60f, 380f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, string.Empty);
        StyledUi.Localize(subscribe.Label, "premium_subscribe");
        view._subscribeButton = subscribe.Button;
        var restore = StyledUi.Button(ViewLayout.Pinned(panel, "RestoreButton", 1f, 1f, -24f, -24f, 220f, 60f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(restore.Label, "settings_restore");
        view._restoreButton = restore.Button;
        // The links are 280 wide and centred on 100 and 400, so they span -40 to 240 and 260 to
        // 540: a gap of 20, inside the panel's half width of 550.
        view._privacyPolicyButton = LinkButton(panel, "PrivacyButton", "settings_privacy", 100f);
        view._termOfUseButton = LinkButton(panel, "TermsButton", "premium_terms", 400f);

        var scope = root.AddComponent<FocusScope>();
        scope.Main = subscribe.Button;
        scope.CancelButton = view._closeButton;
    }

    private static Button LinkButton(RectTransform panel, string name, string key, float x)
    {
        var look = UiLook.Of(panel.World);
        var node = ViewLayout.Pinned(panel, name, 0.5f, 0f, x, 16f, 280f, 36f);
        var label = StyledUi.LocalizedLabel(node, key, look.FontSizes.small, "accent", HorizontalTextAlignment.Center);
        // The text is the button's only graphic, with no panel behind it, so the label itself must
        // take the pointer.
        label.RaycastTarget = true;
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = label;
        button.Colors = look.States;
        return button;
    }
}
