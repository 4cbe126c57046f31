using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The revive offer: a dimmed screen, a panel with a heart, the revive and ad buttons, retry, and a close button.</summary>
public sealed class RespawnTemplate : ViewTemplate<RespawnView>
{
    public const string TemplateName = "Respawn";
    public const string TitleText = "Revive?";
    public const string RespawnText = "Revive";
    public const string WatchAdText = "Watch ad";
    public const string RetryText = "Retry";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, RespawnView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        Image(Stretch(window, "RespawnShade"), look.Color("overlay"));
        var panel = HudLayout.Centered(window, "RespawnPanel", 0f, 0f, 560f, 440f);
        StyledUi.Panel(panel);
        StyledUi.Icon(Node(panel, "RespawnHeart", 250f, 20f, 60f, 60f), "glyph-heart");
        var title = StyledUi.Label(Node(panel, "RespawnTitle", 40f, 84f, 480f, 56f), TitleText, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        title.Font = UiFonts.Bold;
        title.WordWrap = false;
        var watch = StyledUi.Button(Node(panel, "WatchAdButton", 70f, 160f, 420f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, WatchAdText);
        watch.Label.RectTransform.OffsetMin = new System.Numerics.Vector2(70f, watch.Label.RectTransform.OffsetMin.Y);
        StyledUi.Icon(Node(watch.Body.RectTransform, "AdGlyph", 18f, 14f, 56f, 56f), "ad");
        view._watchAdProcessingButton = watch.Button;
        view._respawnButton = StyledUi.Button(Node(panel, "RespawnButton", 70f, 270f, 200f, 64f), ButtonStyleType.SubCTA, ButtonSizeType.Small, RespawnText).Button;
        view._retryButton = StyledUi.Button(Node(panel, "RetryButton", 290f, 270f, 200f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, RetryText).Button;
        var close = StyledUi.Button(Node(panel, "RespawnClose", 492f, -12f, 80f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(close.Body.RectTransform, "CloseGlyph", 12f), "glyph-close");
        view._closeButton = close.Button;
    }
}
