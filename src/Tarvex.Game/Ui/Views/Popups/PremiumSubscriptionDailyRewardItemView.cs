/*
 * Shows one reward by passing the nested content view model to a nested content view, while the
 * ready flag sets the opacity of the whole item.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One reward of the subscriber's day, dimmed while it is not ready.</summary>
public sealed class PremiumSubscriptionDailyRewardItemView : ComponentViewBase<PremiumSubscriptionDailyRewardItemViewModel>
{
    public float _claimedRewardAlpha = 0.4f;
    public ContentItemView? _contentItemView;
    public CanvasGroup? _canvasGroup;

    public bool IsReady
    {
        set
        {
            if (_canvasGroup is not null)
            {
                // Not ready means alpha 0.4 by default, so the item stays visible but faded.
                _canvasGroup.Alpha = value ? 1f : _claimedRewardAlpha;
            }
        }
    }

    protected override void OnBind() => _contentItemView?.Bind(ViewModel.ContentItemViewModel);
}
