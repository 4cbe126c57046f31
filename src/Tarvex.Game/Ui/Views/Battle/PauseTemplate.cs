using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The pause menu: a dimmed screen and a panel with the title, continue, settings and lobby buttons, and a close button.</summary>
public sealed class PauseTemplate : ViewTemplate<PauseView>
{
    public const string TemplateName = "Pause";
    public const string TitleText = "Pause";
    public const string ContinueText = "Continue";
    public const string SettingsText = "Settings";
    public const string LobbyText = "Lobby";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PauseView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        Image(Stretch(window, "PauseShade"), look.Color("overlay"));
        var panel = HudLayout.Centered(window, "PausePanel", 0f, 0f, 520f, 430f);
        StyledUi.Panel(panel);
        var title = StyledUi.Label(Node(panel, "PauseTitle", 40f, 24f, 440f, 60f), TitleText, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        title.Font = UiFonts.Bold;
        title.WordWrap = false;
        view._backButton = StyledUi.Button(Node(panel, "ContinueButton", 90f, 112f, 340f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, ContinueText).Button;
        view._settingsButton = StyledUi.Button(Node(panel, "SettingsButton", 90f, 232f, 340f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, SettingsText).Button;
        view._lobbyButton = StyledUi.Button(Node(panel, "LobbyButton", 90f, 320f, 340f, 64f), ButtonStyleType.Cancel, ButtonSizeType.Small, LobbyText).Button;
        var close = StyledUi.Button(Node(panel, "PauseClose", 452f, -12f, 80f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(close.Body.RectTransform, "CloseGlyph", 12f), "glyph-close");
        view._closeButton = close.Button;
    }
}
