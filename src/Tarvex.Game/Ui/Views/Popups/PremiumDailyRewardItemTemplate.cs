/*
 * Builds one reward card: it sizes the root, adds the canvas group and panel, and places a content
 * item in the centre at 1.2 scale.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One premium daily reward: the reward item on a card.</summary>
public sealed class PremiumDailyRewardItemTemplate : ViewTemplate<PremiumSubscriptionDailyRewardItemView>
{
    public const string TemplateName = "PremiumDailyRewardItem";
    public const float Width = 180f;
    public const float Height = 200f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PremiumSubscriptionDailyRewardItemView view)
    {
        var card = root.RectTransform();
        // The card sets its own size because the reward row's layout group leaves its children's
        // width and height alone; the row is made Height tall to match.
        card.SizeDelta = new Vector2(Width, Height);
        view._canvasGroup = root.AddComponent<CanvasGroup>();
        StyledUi.Panel(card, "panelEdge");
        view._contentItemView = OfferLayout.Widget<ContentItemView>(new ContentItemTemplate(), card, 0.5f, 0.5f, 0f, 0f, 1.2f);
    }
}
