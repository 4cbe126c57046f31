using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>A popup's stand-in view: its caption and its buttons, pressed by a click or by their key while it is shown.</summary>
public sealed class PlaceholderPopupView<TModel> : PopupViewBase<TModel>, IPlaceholderView
    where TModel : class
{
    private readonly PlaceholderParts<TModel> _parts = new();
    private Engine.Routines.Coroutine? _step;

    public string Caption => _parts.Caption;

    public IReadOnlyList<string> ButtonLabels => _parts.Labels;

    internal PlaceholderParts<TModel> Parts => _parts;

    public void PressButton(int index) => _parts.Press(index, ViewModel);

    public override void Show(Action? completeAction)
    {
        _parts.Refresh();
        base.Show(completeAction);
    }

    protected override void OnBind()
    {
        if (ViewModel is LoadingPopupViewModel loading)
        {
            loading.UpdateProgress.AddListener(OnUpdateProgress);
        }

        foreach (var (button, spec) in _parts.Buttons)
        {
            WireClick(button.AsClickable(), () => spec.Press(ViewModel));
        }
    }

    protected override void Update() => _parts.PressKeys(World, ViewModel);

    protected override void OnDisposed()
    {
        if (ViewModel is LoadingPopupViewModel loading)
        {
            loading.UpdateProgress.RemoveListener(OnUpdateProgress);
        }
    }

    // The loading bar has no bar here, but its steps still take their time and report their end, one at a time.
    private void OnUpdateProgress(float value, float delayBefore, float delayAfter)
    {
        if (_step is not null)
        {
            StopCoroutine(_step);
        }

        _step = StartCoroutine(Step(delayBefore + LoadingPopupView.StepDuration + delayAfter));
    }

    private System.Collections.IEnumerator Step(float seconds)
    {
        yield return new Engine.Routines.WaitForSeconds(seconds);
        _step = null;
        ((LoadingPopupViewModel)(object)ViewModel).LoadingStepComplete.Execute();
    }
}
