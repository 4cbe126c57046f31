using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>
/// A login popup whose task ends when the popup hides. The hide listener goes on before the popup is asked to show,
/// so one that hides at once completes the task within the show.
/// </summary>
public abstract class PopupHideAction : ITriggerableAction
{
    private readonly TaskCompletionSource<bool> _tcs = new();

    public abstract int Priority { get; }

    public Task Trigger()
    {
        if (!CanShow())
        {
            _tcs.TrySetResult(true);
            return _tcs.Task;
        }

        Show();
        return _tcs.Task;
    }

    protected abstract bool CanShow();

    /// <summary>Shows the popup; calls <see cref="WaitForHide"/> before asking it to show.</summary>
    protected abstract void Show();

    protected virtual void OnHidden()
    {
    }

    protected void WaitForHide(IWindowViewModelBase popup)
    {
        Action<Action?>? onViewHide = null;
        onViewHide = _ =>
        {
            popup.Hide.RemoveListener(onViewHide!);
            if (_tcs.TrySetResult(true))
            {
                OnHidden();
            }
        };
        popup.Hide.AddListener(onViewHide);
    }
}
