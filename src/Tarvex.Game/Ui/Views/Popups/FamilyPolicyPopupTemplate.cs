/*
 * Builds the consent popup's nodes and hands the view the widgets it drives later. BuildView lays
 * out the title, two link texts, the check box and the play button, and stores references in the
 * view's public fields. These must be filled before the view binds, because OnBind skips a button
 * or phrase source that is null. The popup starts in the "not agreed" look, and from then on the
 * view's IsAgreed setter switches the tick, the button style and the button's usability together.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The consent screen: the two texts carry the link placeholders inside link tags, so a tap on the words opens the
/// filled link through the link opener; the check box and the play button sit below them.
/// </summary>
public sealed class FamilyPolicyPopupTemplate : ViewTemplate<FamilyPolicyView>
{
    public const string TemplateName = "FamilyPolicyPopup";
    public const float Width = 900f;
    public const float Height = 560f;
    public const string MainKey = "policy_main";
    public const string AdditionalKey = "policy_additional";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, FamilyPolicyView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -24f, 700f, 64f), "policy_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);

        // The link texts are not localized labels: the view looks the phrases up by these keys and
        // puts the links into them, again on each language switch.
        view._phrases = look.Phrases;
        view._mainKey = MainKey;
        view._additionalKey = AdditionalKey;
        view._mainText = LinkText(ViewLayout.Pinned(panel, "MainText", 0.5f, 1f, 0f, -110f, 800f, 150f), look.FontSizes.body);
        view._additionalText = LinkText(ViewLayout.Pinned(panel, "AdditionalText", 0.5f, 1f, 0f, -270f, 800f, 90f), look.FontSizes.small);

        var boxNode = ViewLayout.Pinned(panel, "CheckBox", 0f, 0f, 60f, 130f, 64f, 64f);
        var box = StyledUi.Panel(boxNode, "track");
        view._checkBox = boxNode.SceneObject.AddComponent<Button>();
        view._checkBox.TargetGraphic = box;
        view._checkBox.Colors = look.States;
        var mark = StyledUi.Icon(Stretch(boxNode, "Checkmark", 8f), "glyph-check", "good");
        view._checkmark = mark.SceneObject;
        // Hidden to match the model's IsAgreed, which starts false; the view shows it when that
        // turns true.
        mark.SceneObject.SetActive(false);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "CheckBoxLabel", 0f, 0f, 140f, 130f, 680f, 64f), "policy_agree", look.FontSizes.body);

        var play = StyledUi.Button(ViewLayout.Pinned(panel, "PlayButton", 0.5f, 0f, 0f, 30f, 360f, 84f), ButtonStyleType.Disable, ButtonSizeType.Large, string.Empty);
        StyledUi.Localize(play.Label, "play");
        view._playButton = play.Button;
        view._playButtonTemplate = play.Template;
        // The Disable style above is set apart from usability, so both are needed here, just as
        // the view's setter changes both.
        play.Button.Interactable = false;

        var scope = root.AddComponent<FocusScope>();
        // Focus starts on the check box because the play button cannot be used until the box is
        // ticked.
        scope.Main = view._checkBox;
    }

    /// <summary>
    /// Makes an empty label for the view to write into, with rich text for the link tags and
    /// OpenHyperlink on the same node to handle taps on them.
    /// </summary>
    private static TextLabel LinkText(RectTransform node, float size)
    {
        var look = UiLook.Of(node.World);
        var label = StyledUi.Label(node, string.Empty, size, "ink", HorizontalTextAlignment.Center);
        // Long translations shrink toward the style's smallest size to fit the node, while the
        // maximum keeps short ones from growing past the requested size.
        label.BestFit = true;
        label.MinFontSize = look.FontSizes.min;
        label.MaxFontSize = size;
        label.RichText = true;
        // Taps have to hit the label itself for a link in it to open.
        label.RaycastTarget = true;
        node.SceneObject.AddComponent<OpenHyperlink>();
        return label;
    }
}
