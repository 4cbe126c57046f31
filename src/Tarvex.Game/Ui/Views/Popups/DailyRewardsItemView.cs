/*
 * Shows the state of one day and passes its claim on. OnBind ties the two nested widgets to their
 * own view models and wires the claim button, which executes Claim with this day's view model so
 * that the listener knows which day was meant. ItemState switches the markers and the dimming.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One day of the daily rewards: its reward, its current, completed or locked marker, claim and watch-ad; a claimed day is dimmed.</summary>
public sealed class DailyRewardsItemView : ComponentViewBase<DailyRewardsItemViewModel>
{
    /// <summary>
    /// Read only when ItemState is set, so a change made later shows at the next state.
    /// </summary>
    public float _claimedRewardAlpha = 0.4f;
    public ContentItemView? _contentItemView;
    public SceneObject? _completedStepObject;
    public SceneObject? _lockedStepObject;
    public SceneObject? _currentStepObject;
    public Button? _claimButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public CanvasGroup? _canvasGroup;

    /// <summary>Where reward flights from this day start.</summary>
    public Transform? ButtonRoot => _claimButton?.Transform;

    public DailyRewardsItemViewModel.State ItemState
    {
        set
        {
            // Each marker is compared with the value by itself, so a new state also clears the old
            // one: Completed shows the check, hides the other two and sets the alpha to 0.4, and a
            // return to Current brings back 1.
            _completedStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Completed);
            _lockedStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Locked);
            _currentStepObject?.SetActive(value == DailyRewardsItemViewModel.State.Current);
            if (_canvasGroup is not null)
            {
                _canvasGroup.Alpha = value == DailyRewardsItemViewModel.State.Completed ? _claimedRewardAlpha : 1f;
            }
        }
    }

    protected override void OnBind()
    {
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        _contentItemView?.Bind(ViewModel.ContentItemViewModel);
        if (_claimButton is not null)
        {
            WireClick(_claimButton.AsClickable(), () => ViewModel.Claim.Execute(ViewModel));
        }
    }
}
