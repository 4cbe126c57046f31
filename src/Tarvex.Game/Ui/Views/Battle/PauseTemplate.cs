/*
 * Builds the pause menu's widgets and stores its four buttons in the view's fields, which
 * PauseView.OnBind later wires to the view model's commands. The fields must be filled before
 * binding, because OnBind silently skips a null button. The static Button helper also serves
 * RespawnTemplate, so a change to it shows in both popups.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The pause menu: a dimmed screen and a panel with the title, continue, settings and lobby buttons, and a close button.</summary>
public sealed class PauseTemplate : ViewTemplate<PauseView>
{
    public const string TemplateName = "Pause";
    public const string TitleKey = "battle_pause";
    public const string ContinueKey = "battle_continue";
    public const string SettingsKey = "settings";
    public const string LobbyKey = "battle_lobby";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PauseView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        Image(Stretch(window, "PauseShade"), look.Color("overlay"));
        var panel = HudLayout.Centered(window, "PausePanel", 0f, 0f, 520f, 430f);
        StyledUi.Panel(panel);
        var title = StyledUi.LocalizedLabel(Node(panel, "PauseTitle", 40f, 24f, 440f, 60f), TitleKey, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        title.Font = UiFonts.Bold;
        title.WordWrap = false;
        // The buttons stack with gaps of 24: this one ends at 112 + 96 = 208 and settings start at
        // 232, end at 296, and the lobby starts at 320.
        view._backButton = Button(Node(panel, "ContinueButton", 90f, 112f, 340f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, ContinueKey);
        view._settingsButton = Button(Node(panel, "SettingsButton", 90f, 232f, 340f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, SettingsKey);
        view._lobbyButton = Button(Node(panel, "LobbyButton", 90f, 320f, 340f, 64f), ButtonStyleType.Cancel, ButtonSizeType.Small, LobbyKey);
        // Overhangs the panel's top right corner by 12: 452 + 80 = 532 against a width of 520, and
        // y starts at -12. Its text is empty because the glyph stands in for it.
        var close = StyledUi.Button(Node(panel, "PauseClose", 452f, -12f, 80f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(close.Body.RectTransform, "CloseGlyph", 12f), "glyph-close");
        view._closeButton = close.Button;

        // Menu keys: focus starts on continue; Escape or the pad's East closes as the close button does.
        var scope = root.AddComponent<FocusScope>();
        scope.Main = view._backButton;
        scope.CancelButton = close.Button;
    }

    /// <summary>A styled button whose label is a phrase, shrunk to fit.</summary>
    internal static Button Button(Engine.Ui.RectTransform node, ButtonStyleType kind, ButtonSizeType size, string key)
    {
        var button = StyledUi.Button(node, kind, size, string.Empty);
        button.Label.BestFit = true;
        button.Label.MinFontSize = UiLook.Of(node.World).FontSizes.min;
        // The size the style gave becomes the upper limit, so a long phrase shrinks towards the
        // minimum but a short one does not grow past the style.
        button.Label.MaxFontSize = button.Label.FontSize;
        StyledUi.Localize(button.Label, key);
        return button.Button;
    }
}
