using R3;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>
/// The subscription's daily-reward button: dimmed with a countdown while waiting, opaque with the collect face when
/// ready. The countdown ticks once a real second while the widget is active, asking the mediator first.
/// </summary>
public sealed class MainScreenSubscriptionRewardView : ComponentViewBase<MainScreenSubscriptionRewardViewModel>
{
    public const float WaitingAlpha = 0.4f;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    public TextLabel? _timer;
    public Button? _button;
    public CanvasGroup? _canvasGroup;
    public SceneObject? _collectRoot;
    public SceneObject? _timerRoot;

    public bool IsActive
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public bool IsReady
    {
        get => _collectRoot?.ActiveSelf ?? false;
        set
        {
            if (_canvasGroup is not null)
            {
                _canvasGroup.Alpha = value ? 1f : WaitingAlpha;
            }

            _collectRoot?.SetActive(value);
            _timerRoot?.SetActive(!value);
        }
    }

    protected override void OnBind()
    {
        if (_button is not null)
        {
            WireClick(_button.AsClickable(), () => ViewModel.Click.Execute());
        }

        var model = ViewModel;
        Action start = StartCountdown;
        model.StartTimer.AddListener(start);
        Disposables.Add(Disposable.Create(() => model.StartTimer.RemoveListener(start)));
    }

    private void StartCountdown()
    {
        // A routine cannot run on an inactive object; the countdown would end at once anyway.
        if (SceneObject.ActiveInHierarchy && !IsDestroyed)
        {
            StartCoroutine(Countdown());
        }
    }

    private IEnumerator<object?> Countdown()
    {
        while (SceneObject.ActiveInHierarchy)
        {
            ViewModel.UpdateTimer.Execute();
            if (_timer is not null)
            {
                _timer.Text = CountdownText.Format(ViewModel.TimeLeft.Value);
            }

            yield return OneSecond;
        }
    }
}
