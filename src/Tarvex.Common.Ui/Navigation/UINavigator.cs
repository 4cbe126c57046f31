using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Ui.Navigation;

/// <summary>
/// Keeps the history of windows shown through it (top is the current window). Show runs the side actions before the
/// new window's TryShow, Back after it. A show asked for while a show runs (a window whose answer opens another) runs
/// after it; a window that hid again inside its own TryShow (nothing to offer) is not recorded. Nothing here catches:
/// a failing side action stops the rest of the call.
/// </summary>
public sealed class UINavigator : IUINavigator
{
    private readonly NavigatorConfig _config;
    private readonly Stack<IWindowViewModelBase> _viewsHistory = new();
    private readonly IWindowProvider _windowProvider;
    private readonly Queue<(IWindowViewModelBase Model, Action? Done)> _askedDuringShow = new();
    private bool _showing;

    public UINavigator(NavigatorConfig config, IWindowProvider windowProvider)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
    }

    public event Action<IWindowViewModelBase>? OnShowScreen;

    public event Action<IWindowViewModelBase>? OnHideScreen;

    /// <summary>The history, top first (for diagnostics and tests).</summary>
    public IReadOnlyCollection<IWindowViewModelBase> History => _viewsHistory;

    public IWindowViewModelBase? Current => _viewsHistory.TryPeek(out var current) ? current : null;

    public T Show<T>(Action? onCompleteAction = null)
        where T : class, IScreenViewModelBase
    {
        var model = _windowProvider.GetScreen<T>();
        Show(model, onCompleteAction);
        return model;
    }

    public T Show<T>(bool asSingle, Action? onCompleteAction = null)
        where T : class, IPopupViewModelBase
    {
        var model = _windowProvider.GetPopup<T>(asSingle);
        Show(model, onCompleteAction);
        return model;
    }

    public void Show(IWindowViewModelBase model, Action? onCompleteAction = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (_showing)
        {
            _askedDuringShow.Enqueue((model, onCompleteAction));
            return;
        }

        _showing = true;
        try
        {
            ShowNow(model, onCompleteAction);
        }
        finally
        {
            _showing = false;
        }

        while (_askedDuringShow.TryDequeue(out var next))
        {
            Show(next.Model, next.Done);
        }
    }

    private void ShowNow(IWindowViewModelBase model, Action? onCompleteAction)
    {
        _viewsHistory.TryPeek(out var current);
        if (ReferenceEquals(current, model))
        {
            return;
        }

        current?.Hide.Execute(null);
        RunTransitionActions(current, model);
        if (_config.AnchorViews.Contains(model.GetType()))
        {
            _viewsHistory.Clear();
            Log.Info("History cleared");
        }

        var hid = false;
        Action<Action?> hidDuringShow = _ => hid = true;
        model.Hide.AddListener(hidDuringShow);
        try
        {
            model.TryShow.Execute(onCompleteAction);
        }
        finally
        {
            model.Hide.RemoveListener(hidDuringShow);
        }

        OnShowScreen?.Invoke(model);
        if (!hid)
        {
            _viewsHistory.Push(model);
        }
    }

    public void Back(Action? onCompleteAction = null)
    {
        if (_viewsHistory.Count < 2)
        {
            return;
        }

        var current = _viewsHistory.Pop();
        current.Hide.Execute(null);
        OnHideScreen?.Invoke(current);
        var next = _viewsHistory.Peek();
        next.TryShow.Execute(onCompleteAction);
        OnShowScreen?.Invoke(next);
        RunTransitionActions(current, next);
    }

    private void RunTransitionActions(IWindowViewModelBase? from, IWindowViewModelBase to)
    {
        if (from is null)
        {
            return;
        }

        foreach (var (transition, actions) in _config.TransitionActions)
        {
            if (transition.Equal(from, to))
            {
                foreach (var action in actions)
                {
                    action.Execute(_windowProvider);
                }

                return;
            }
        }
    }
}
