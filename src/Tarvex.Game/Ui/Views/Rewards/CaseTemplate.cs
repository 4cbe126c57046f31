/*
 * Builds the node tree of one case card and fills the widget fields that
 * LevelRewardsHyperCasualCaseView later switches. Alternatives share a place: the two case
 * pictures overlap, and so do the free label and the ad button, so the view must show one of each
 * pair. The card leaves here in its closed, generic look, and the view's setters take it from
 * there.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>A 220 x 300 case card: the closed case (free, or a watch-ad button under it) and, once collected, its cash.</summary>
public sealed class CaseTemplate : ViewTemplate<LevelRewardsHyperCasualCaseView>
{
    public const string TemplateName = "Case";
    public const float Width = 220f;
    public const float Height = 300f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualCaseView view)
    {
        var look = UiLook.Of(root.World);
        var card = root.RectTransform();
        card.SizeDelta = new Vector2(Width, Height);
        // The background takes no pointer, so it cannot catch clicks meant for the controls on the
        // card.
        StyledUi.Panel(card, "panelEdge").RaycastTarget = false;

        // The case itself opens it; the watch-ad button under it is a control of its own.
        var openNode = ViewLayout.Pinned(card, "OpenButton", 0.5f, 1f, 0f, -6f, Width - 12f, Height - 112f);
        // Alpha 0 makes the image invisible, yet it still gives the button a graphic to be hit.
        // Its node is 300 - 112 = 188 high, which leaves the lower part of the card to the ad
        // button.
        var hit = UiBuild.Image(openNode, new Engine.Maths.Color(1f, 1f, 1f, 0f));
        var open = openNode.SceneObject.AddComponent<Button>();
        open.TargetGraphic = hit;
        open.Colors = look.States;
        view._openButton = open;

        var closed = Stretch(card, "NotCollected");
        view._notCollectedRoot = closed.SceneObject;
        view._genericCaseIcon = StyledUi.Icon(ViewLayout.Pinned(closed, "GenericCase", 0.5f, 1f, 0f, -20f, 170f, 150f), "case-generic");
        view._bossCaseIcon = StyledUi.Icon(ViewLayout.Pinned(closed, "BossCase", 0.5f, 1f, 0f, -20f, 170f, 150f), "case-boss");
        var free = ViewLayout.Pinned(closed, "Free", 0.5f, 0f, 0f, 24f, Width - 24f, 72f);
        StyledUi.Panel(free, "good").RaycastTarget = false;
        var freeLabel = StyledUi.LocalizedLabel(Stretch(free, "Label", 6f), "cases_free", look.FontSizes.button, "ink", HorizontalTextAlignment.Center);
        freeLabel.Font = UiFonts.Bold;
        view._freeRoot = free.SceneObject;

        // Same place and size as Free; the view's IsFree shows one and hides the other.
        var ads = ViewLayout.Pinned(closed, "Ads", 0.5f, 0f, 0f, 24f, Width - 24f, 72f);
        view._adsRoot = ads.SceneObject;
        var ad = root.World.Instantiate(new ProcessingButtonTemplate(), null, ads.Transform);
        var adRect = ad.RectTransform();
        // Anchors and pivot all sit at the centre, so the zero position below centres the button
        // in its strip.
        adRect.AnchorMin = adRect.AnchorMax = adRect.Pivot = new Vector2(0.5f, 0.5f);
        adRect.AnchoredPosition = Vector2.Zero;
        // The button is scaled, not resized: its width is brought to 220 - 24 = 196 units whatever
        // the template's own width, and its height to three quarters, so the two axes may shrink
        // by different amounts.
        adRect.LocalScale = new Vector3((Width - 24f) / ProcessingButtonTemplate.Width, 0.75f, 1f);
        view._watchAdProcessingButton = ad.GetComponent<ProcessingButtonView>();

        var collected = Stretch(card, "Collected");
        StyledUi.Panel(Stretch(collected, "Glow", 8f), "accent").RaycastTarget = false;
        view._collectedRoot = collected.SceneObject;
        // The icon and the count are children of the card, not of Collected, so hiding Collected
        // does not hide them; here and in the view's IsCollected they are switched one by one.
        view._countableRewardIcon = StyledUi.Icon(ViewLayout.Pinned(card, "RewardIcon", 0.5f, 0.5f, 0f, 40f, 110f, 110f), "cash");
        var amount = StyledUi.Label(ViewLayout.Pinned(card, "RewardCount", 0.5f, 0.5f, 0f, -60f, Width - 20f, 64f), string.Empty, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        amount.Font = UiFonts.Bold;
        view._rewardCountLabel = amount;

        // The starting state matches the view model's defaults of not collected and not boss. Free
        // and Ads are both still active at this point, until the view's OnBind applies IsFree.
        collected.SceneObject.SetActive(false);
        view._countableRewardIcon.SceneObject.SetActive(false);
        amount.SceneObject.SetActive(false);
        view._bossCaseIcon.SceneObject.SetActive(false);
    }
}
