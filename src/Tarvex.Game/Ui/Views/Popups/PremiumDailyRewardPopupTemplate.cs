/*
 * Builds the daily reward popup on a modal panel: a title, a close button, an empty row for reward
 * cards, and two buttons at the bottom. The template makes no cards; it hands the row to the view
 * as _rewardsRoot. It also pairs the timer button's label with the phrase for TimerKey, which the
 * view receives as one UpdatableText.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The premium daily reward: the day's items in a row, collect while ready, else a disabled countdown button; close.</summary>
public sealed class PremiumDailyRewardPopupTemplate : ViewTemplate<PremiumSubscriptionDailyRewardView>
{
    public const string TemplateName = "PremiumDailyRewardPopup";
    public const string TimerKey = "premium_next_reward";
    public const float Width = 900f;
    public const float Height = 520f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PremiumSubscriptionDailyRewardView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 640f, 64f), "premium_daily_title", look.FontSizes.title, "warning", HorizontalTextAlignment.Center);
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        // The row is 840 wide (900 - 60): four 180 wide cards with three gaps of 20 take 780 and
        // fit, while five take 980.
        var row = ViewLayout.Pinned(panel, "Rewards", 0.5f, 0.5f, 0f, 20f, Width - 60f, PremiumDailyRewardItemTemplate.Height);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Cards keep their own size: PremiumDailyRewardItemTemplate sets it, and the group only
        // places them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view._rewardsRoot = row;

        var collect = StyledUi.Button(ViewLayout.Pinned(panel, "CollectButton", 0.5f, 0f, 0f, 30f, 340f, 96f), ButtonStyleType.Claim, ButtonSizeType.Large, string.Empty);
        StyledUi.Localize(collect.Label, "lobby_collect");
        view._collectButton = collect.Button;
        // Shares the collect button's anchor and offset, so the two overlap when both are active.
        var timer = StyledUi.Button(ViewLayout.Pinned(panel, "TimerButton", 0.5f, 0f, 0f, 30f, 420f, 96f), ButtonStyleType.Disable, ButtonSizeType.Large, string.Empty);
        // Input is switched off here explicitly rather than left to the Disable style.
        timer.Button.Interactable = false;
        view._timerButton = timer.Button;
        view._timer = new Common.Utility.Widgets.UpdatableText { text = timer.Label, frase = look.Phrases.GetFrase(TimerKey) };

        var scope = root.AddComponent<FocusScope>();
        scope.Main = collect.Button;
        scope.CancelButton = view._closeButton;
    }
}
