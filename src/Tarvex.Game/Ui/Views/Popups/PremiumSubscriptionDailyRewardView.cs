/*
 * Rebuilds the day's reward items each time the view model's Refresh command runs, then starts a
 * countdown coroutine. While the view is active, that coroutine asks the view model for fresh time
 * once a second and writes it to the timer text. The ready flag works apart from this and swaps
 * the collect button for the timer button. Refresh needs the component factory and the rewards
 * root in place, and throws when either is missing.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Widgets;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The subscriber's daily reward: the day's items, collect while the reward is ready, else the countdown to the next
/// one, read once a second of real time (a count run out shows zeros). The view stays made when hidden.
/// </summary>
public sealed class PremiumSubscriptionDailyRewardView : PopupViewBase<PremiumSubscriptionDailyRewardViewModel>
{
    public RectTransform? _rewardsRoot;
    public UpdatableText _timer = new();
    public Button? _closeButton;
    public Button? _collectButton;
    public Button? _timerButton;
    public List<PremiumSubscriptionDailyRewardItemView> _rewards = new();

    public bool IsReady
    {
        set
        {
            _collectButton?.SceneObject.SetActive(value);
            _timerButton?.SceneObject.SetActive(!value);
        }
    }

    public void Refresh()
    {
        // The old items' scene objects go first; clearing the list alone would leave them on
        // screen beside the new ones.
        foreach (var item in _rewards)
        {
            World.Destroy(item.SceneObject);
        }

        _rewards.Clear();
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(PremiumSubscriptionDailyRewardView)} was not made through the container.");
        var parent = _rewardsRoot ?? throw new InvalidOperationException($"{nameof(PremiumSubscriptionDailyRewardView)} was not built by its template.");
        foreach (var model in ViewModel.RewardViewModels)
        {
            var item = (PremiumSubscriptionDailyRewardItemView)factory.Build(model, parent.Transform);
            item.Transform.LocalScale = Vector3.One;
            _rewards.Add(item);
        }

        // Ends the countdown of an earlier Refresh, so repeated calls never leave two loops
        // writing the same text.
        StopAllCoroutines();
        if (SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(Countdown());
        }
    }

    protected override void OnBind()
    {
        ViewModel.Refresh.AddListener(Refresh);
        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), ViewModel.Back.Execute);
        }
    }

    /// <summary>
    /// The view model may be null here if the view is disposed without having been bound.
    /// </summary>
    protected override void OnDisposed() => ViewModel?.Refresh.RemoveListener(Refresh);

    protected override void Start()
    {
        if (_collectButton is not null)
        {
            WireClick(_collectButton.AsClickable(), ViewModel.Collect.Execute);
        }
    }

    private IEnumerator Countdown()
    {
        while (SceneObject.ActiveInHierarchy)
        {
            // The command must run before the read, since it is what brings RefreshTimer up to
            // date.
            ViewModel.UpdateTimer.Execute();
            _timer.Update(CountdownText.Format(ViewModel.RefreshTimer.Value));
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
