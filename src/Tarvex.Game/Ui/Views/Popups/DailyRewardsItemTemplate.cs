/*
 * Builds one day card of 150 by 300 and stores its markers, claim button, canvas group and nested
 * widgets on the view. The reward item and the watch-ad button come from their own templates,
 * instantiated under the card and then placed here. The state markers are left as built; the
 * view's ItemState decides which one shows.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One day card: the state's marker behind, the reward item, a claim button and the watch-ad widget under it.</summary>
public sealed class DailyRewardsItemTemplate : ViewTemplate<DailyRewardsItemView>
{
    public const string TemplateName = "DailyRewardsItem";
    public const float Width = 150f;
    public const float Height = 300f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, DailyRewardsItemView view)
    {
        var card = root.RectTransform();
        card.SizeDelta = new Vector2(Width, Height);
        // Sits on the root, so its alpha dims the card with everything on it.
        view._canvasGroup = root.AddComponent<CanvasGroup>();
        StyledUi.Panel(card, "panelEdge");

        // The inset of -4 lets the accent panel reach 4 past the card on each side; the inner
        // panel, inset by 8, covers its middle and leaves a frame 8 wide.
        var current = Stretch(card, "CurrentStep", -4f);
        StyledUi.Panel(current, "accent").RaycastTarget = false;
        StyledUi.Panel(Stretch(current, "Inner", 8f), "panelEdge").RaycastTarget = false;
        view._currentStepObject = current.SceneObject;
        // The check and the lock share the top-right corner, which works because ItemState shows
        // at most one of them.
        view._completedStepObject = StyledUi.Icon(ViewLayout.Pinned(card, "CompletedStep", 1f, 1f, -6f, -6f, 40f, 40f), "glyph-check").SceneObject;
        view._lockedStepObject = StyledUi.Icon(ViewLayout.Pinned(card, "LockedStep", 1f, 1f, -6f, -6f, 36f, 36f), "glyph-lock", "inkDim").SceneObject;

        var item = root.World.Instantiate(new ContentItemTemplate(), null, card.Transform);
        var itemRect = item.RectTransform();
        // Anchors and pivot meet in one point, so the position below is simply the gap of 16 from
        // the card's top edge to the item's.
        itemRect.AnchorMin = itemRect.AnchorMax = itemRect.Pivot = new Vector2(0.5f, 1f);
        itemRect.AnchoredPosition = new Vector2(0f, -16f);
        view._contentItemView = item.GetComponent<ContentItemView>();

        // Stands 76 to 136 above the card's bottom, which leaves the space beneath it for the
        // watch-ad button.
        var claim = StyledUi.Button(ViewLayout.Pinned(card, "ClaimButton", 0.5f, 0f, 0f, 76f, Width - 20f, 60f), ButtonStyleType.Claim, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(claim.Label, "lobby_collect");
        view._claimButton = claim.Button;

        var ad = root.World.Instantiate(new ProcessingButtonTemplate(), null, card.Transform);
        var adRect = ad.RectTransform();
        adRect.AnchorMin = adRect.AnchorMax = adRect.Pivot = new Vector2(0.5f, 0f);
        adRect.AnchoredPosition = new Vector2(0f, 10f);
        // The button is scaled, not resized, so its contents shrink with it and look narrower, at
        // 0.45 / 0.6 = 0.75 of their usual proportion. The pivot at the bottom centre keeps its
        // lower edge 10 above the card's.
        adRect.LocalScale = new Vector3(0.45f, 0.6f, 1f);
        view._watchAdProcessingButton = ad.GetComponent<ProcessingButtonView>();
    }
}
