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
/// The daily rewards popup: a row of days joined by a line from the first claim button to the last, and the countdown
/// to the next set, read once a second of real time. Hiding destroys the view; the shared model outlives it. The line
/// is placed again whenever the window changes size.
/// </summary>
public sealed class DailyRewardsView : PopupViewBase<DailyRewardsViewModel>
{
    public RectTransform? _rewardsRoot;
    public UpdatableText _timer = new();
    public Button? _closeButton;
    public UiLine? _uiLineTexture;
    public List<DailyRewardsItemView> _rewards = new();

    private int _placedScreen = -1;

    public override void Hide(Action? completeAction)
    {
        base.Hide(completeAction);
        World.Destroy(SceneObject);
    }

    public void Refresh()
    {
        foreach (var day in _rewards)
        {
            World.Destroy(day.SceneObject);
        }

        _rewards.Clear();
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(DailyRewardsView)} was not made through the container.");
        var parent = _rewardsRoot ?? throw new InvalidOperationException($"{nameof(DailyRewardsView)} was not built by its template.");
        foreach (var model in ViewModel.DailyRewardsItemViewModels)
        {
            var day = (DailyRewardsItemView)factory.Build(model, parent.Transform);
            day.Transform.LocalScale = Vector3.One;
            _rewards.Add(day);
        }

        StopAllCoroutines();
        if (SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(PlaceLine());
            StartCoroutine(Countdown());
        }
    }

    /// <summary>The line from the first day's claim button to the last day's, in the line's own space.</summary>
    public void PlaceLineNow()
    {
        _placedScreen = World.Ui().Screen.Version;
        if (_uiLineTexture is null || _rewards.Count == 0)
        {
            return;
        }

        var line = _uiLineTexture.RectTransform;
        Span<Vector2> points = [Local(line, _rewards[0]), Local(line, _rewards[^1])];
        _uiLineTexture.SetPoints(points);
    }

    protected override void OnBind()
    {
        ViewModel.Refresh.AddListener(Refresh);
        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), ViewModel.Back.Execute);
        }
    }

    protected override void OnDisposed() => ViewModel?.Refresh.RemoveListener(Refresh);

    protected override void LateUpdate()
    {
        if (_placedScreen >= 0 && World.Ui().Screen.Version != _placedScreen)
        {
            StartCoroutine(PlaceLine());
            _placedScreen = World.Ui().Screen.Version;
        }
    }

    private static Vector2 Local(RectTransform line, DailyRewardsItemView day)
    {
        var local = line.Transform.InverseTransformPoint((day.ButtonRoot ?? day.Transform).Position);
        return new Vector2(local.X, local.Y);
    }

    private IEnumerator PlaceLine()
    {
        yield return new WaitForEndOfFrame();
        PlaceLineNow();
    }

    private IEnumerator Countdown()
    {
        while (SceneObject.ActiveInHierarchy)
        {
            ViewModel.UpdateTimer.Execute();
            _timer.Update(CountdownText.Format(ViewModel.RefreshTimer.Value));
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
