/*
 * Builds the daily rewards window and fills the view's close button, countdown text, line and row.
 * The line and the row start empty: the view's Refresh builds the day cards under _rewardsRoot,
 * then waits for the end of the frame and draws the line between the first and last claim buttons.
 * The countdown starts from Refresh as well.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The daily rewards popup: a title, the countdown, the days in a row over the line that joins them, close in the corner.</summary>
public sealed class DailyRewardsPopupTemplate : ViewTemplate<DailyRewardsView>
{
    public const string TemplateName = "DailyRewardsPopup";
    public const string TimerKey = "daily_refresh";
    public const float Width = 1200f;
    public const float Height = 560f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, DailyRewardsView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -20f, 600f, 64f), "lobby_daily", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);
        var timer = StyledUi.Label(ViewLayout.Pinned(panel, "Timer", 0.5f, 1f, 0f, -84f, 600f, 40f), string.Empty, look.FontSizes.body, "inkDim", HorizontalTextAlignment.Center);
        // Pairs the empty label with its phrase; the view's countdown hands it the formatted time
        // once a second.
        view._timer = new Common.Utility.Widgets.UpdatableText { text = timer, frase = look.Phrases.GetFrase(TimerKey) };

        // Made before the row, so the cards come later among the panel's children and lie over the
        // line.
        var lineNode = Stretch(panel, "Line");
        var line = lineNode.SceneObject.AddComponent<UiLine>();
        line.Color = look.Color("accent");
        line.Thickness = 8f;
        // The line's node covers the whole panel, the close button included, so it must not catch
        // the pointer.
        line.RaycastTarget = false;
        view._uiLineTexture = line;

        // The row is 1140 wide. Cards of 150 with gaps of 12 fit up to seven, 7 * 150 + 6 * 12 =
        // 1122, while eight would need 1284.
        var row = ViewLayout.Pinned(panel, "Days", 0.5f, 0.5f, 0f, -50f, Width - 60f, DailyRewardsItemTemplate.Height);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sets the places of the cards but not their sizes, so a card's width comes from
        // its own template.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view._rewardsRoot = row;

        var scope = root.AddComponent<FocusScope>();
        scope.CancelButton = view._closeButton;
    }
}
