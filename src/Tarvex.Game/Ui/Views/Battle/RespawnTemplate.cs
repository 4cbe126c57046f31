/*
 * Builds the revive offer's widgets and fills the view's button fields, which RespawnView.OnBind
 * wires up when the popup is bound. The watch-ad button is a nested view with its own template and
 * model, while revive and retry come from PauseTemplate.Button and shrink their text the same way.
 * The close button runs no command of the view model: the view just hides itself.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The revive offer: a dimmed screen, a panel with a heart, the watch-ad button, revive and retry, and a close button.</summary>
public sealed class RespawnTemplate : ViewTemplate<RespawnView>
{
    public const string TemplateName = "Respawn";
    public const string TitleKey = "battle_revive_title";
    public const string RespawnKey = "battle_revive";
    public const string RetryKey = "battle_retry";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, RespawnView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        Image(Stretch(window, "RespawnShade"), look.Color("overlay"));
        var panel = HudLayout.Centered(window, "RespawnPanel", 0f, 0f, 560f, 380f);
        StyledUi.Panel(panel);
        StyledUi.Icon(Node(panel, "RespawnHeart", 250f, 20f, 60f, 60f), "glyph-heart");
        var title = StyledUi.LocalizedLabel(Node(panel, "RespawnTitle", 40f, 84f, 480f, 56f), TitleKey, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        title.Font = UiFonts.Bold;
        title.WordWrap = false;

        // The shared watch-ad widget, bound to the offer's button model when the popup is bound.
        var watch = Node(panel, "WatchAdButton", 280f - ProcessingButtonTemplate.Width * 0.5f, 160f, ProcessingButtonTemplate.Width, 96f);
        new ProcessingButtonTemplate().Build(watch.SceneObject);
        // Set again after the nested build, which works on this same node, so the height of 96
        // holds whatever size that build leaves. The button then ends at 160 + 96 = 256, 24 above
        // the row below.
        watch.SizeDelta = new Vector2(ProcessingButtonTemplate.Width, 96f);
        // Looked up only after the nested build has run on the node. If it were null, the view
        // would skip binding it and the focus scope would have no main button.
        view._watchAdProcessingButton = watch.SceneObject.GetComponent<ProcessingButtonView>();
        // Revive spans 70 to 270 and retry 290 to 490, which leaves a gap of 20 and margins of 70
        // in the panel's 560.
        view._respawnButton = PauseTemplate.Button(Node(panel, "RespawnButton", 70f, 280f, 200f, 64f), ButtonStyleType.CTA, ButtonSizeType.Small, RespawnKey);
        view._retryButton = PauseTemplate.Button(Node(panel, "RetryButton", 290f, 280f, 200f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, RetryKey);
        var close = StyledUi.Button(Node(panel, "RespawnClose", 492f, -12f, 80f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(close.Body.RectTransform, "CloseGlyph", 12f), "glyph-close");
        view._closeButton = close.Button;

        var scope = root.AddComponent<FocusScope>();
        // Focus starts on the button inside the nested ad view, since the scope takes a plain
        // button; cancelling acts as the close button.
        scope.Main = view._watchAdProcessingButton?._button;
        scope.CancelButton = close.Button;
    }
}
