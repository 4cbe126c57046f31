/*
 * Builds the settings popup's node tree and hands the finished widgets to the view's fields, which
 * the view wires when it binds. BuildView lays out the panel, asks Row for each labelled switch
 * and sets up focus last, because the focus scope needs the sounds switch's button and the back
 * button to exist. Switch is public and needs only a node, so it can also build a switch outside
 * this popup.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The settings popup: switches on the left, the language list on the right, restore and privacy below, back in the corner.</summary>
public sealed class SettingsPopupTemplate : ViewTemplate<SettingsPopupView>
{
    public const string TemplateName = "SettingsPopup";
    public const float Width = 900f;
    public const float Height = 600f;
    public const float SwitchWidth = 112f;
    public const float SwitchHeight = 52f;

    /// <summary>How far the knob sits from the switch's middle at either end.</summary>
    public const float KnobTravel = 30f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SettingsPopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -20f, 520f, 64f), "settings", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view.backBtn = PopupLayout.GlyphButton(panel, "BackButton", "glyph-back", 20f, -20f);

        view.soundsToggleView = Row(panel, "Sounds", "sound", 0);
        view.musicToggleView = Row(panel, "Music", "music", 1);
        view.vibroToggleView = Row(panel, "Vibration", "settings_vibration", 2);

        // Only an empty holder is made here; on binding, the view has the component factory build
        // the language list into it.
        view.languageSelectorParent = ViewLayout.Pinned(panel, "Languages", 1f, 1f, -40f, -110f, 360f, 300f);

        var restore = StyledUi.Button(ViewLayout.Pinned(panel, "RestorePurchasesButton", 0.5f, 0f, -200f, 110f, 360f, 76f), ButtonStyleType.SubCTA, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(restore.Label, "settings_restore");
        view.restorePurchasesBtn = restore.Button;
        var privacy = StyledUi.Button(ViewLayout.Pinned(panel, "PrivacyPolicyButton", 0.5f, 0f, 200f, 110f, 360f, 76f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(privacy.Label, "settings_privacy");
        view.showPrivacyPolicyBtn = privacy.Button;

        view.versionLabel = StyledUi.Label(ViewLayout.Pinned(panel, "Version", 0.5f, 0f, 0f, 24f, 600f, 40f), string.Empty, look.FontSizes.small, "inkDim", HorizontalTextAlignment.Center);

        var scope = root.AddComponent<FocusScope>();
        scope.Main = view.soundsToggleView.submitButton;
        scope.CancelButton = view.backBtn;
    }

    /// <summary>A sliding switch: its button takes focus and Enter, the track under it takes the pointer on press.</summary>
    public static SettingsToggleView Switch(RectTransform node)
    {
        var look = UiLook.Of(node.World);
        var view = node.SceneObject.AddComponent<SettingsToggleView>();
        var button = node.SceneObject.AddComponent<Button>();
        var trackNode = Stretch(node, "Track");
        var track = StyledUi.Panel(trackNode, "track");
        // The button tints the track for its states, while the knob keeps the colour that Draw
        // gives it.
        button.TargetGraphic = track;
        button.Colors = look.States;
        view.submitButton = button;
        // The view's Awake hooks PointerDown on this trigger, so the field has to be set before
        // Awake runs.
        view.triggers = trackNode.SceneObject.AddComponent<EventTrigger>();

        // 52 - 10 gives a 42-unit knob. At 30 units off centre its outer edge reaches 51, inside
        // the track's half width of 56.
        var knobSize = SwitchHeight - 10f;
        var knobNode = ViewLayout.Pinned(node, "Knob", 0.5f, 0.5f, 0f, 0f, knobSize, knobSize);
        var knob = Image(knobNode, look.Color("ink"));
        knob.Sprite = look.Sprite(UiSprites.Disc);
        knob.RaycastTarget = false;
        view.toggleIcon = knob;
        // Positions are offsets from the switch's middle, where the knob is pinned: off lies to
        // the left, on to the right.
        view.offState = new SettingsToggleView.ToggleState { localPosition = new Vector3(-KnobTravel, 0f, 0f), color = look.Color("locked") };
        view.onState = new SettingsToggleView.ToggleState { localPosition = new Vector3(KnobTravel, 0f, 0f), color = look.Color("good") };
        // Progress 1 puts the knob at its resting end without a slide. Draw reads both states and
        // the icon, so they must be set first.
        view.Draw(1f);
        return view;
    }

    private static SettingsToggleView Row(RectTransform panel, string name, string phrase, int index)
    {
        var look = UiLook.Of(panel.World);
        // Rows step down by 84 units: index 0 gives -120, 1 gives -204 and 2 gives -288. With
        // switches 52 high, 32 units stay free between rows.
        var y = -120f - index * 84f;
        var label = ViewLayout.Pinned(panel, name + "Label", 0f, 1f, 40f, y, 300f, SwitchHeight);
        StyledUi.LocalizedLabel(label, phrase, look.FontSizes.body);
        return Switch(ViewLayout.Pinned(panel, name + "Toggle", 0f, 1f, 360f, y, SwitchWidth, SwitchHeight));
    }
}
