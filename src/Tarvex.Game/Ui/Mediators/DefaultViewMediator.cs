using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The answer of a window that has no mediator of its own yet: each show request hides it at once, so whoever waits
/// on its close goes on; the first request writes one warning naming the window.
/// </summary>
public sealed class DefaultViewMediator : IViewMediator
{
    private readonly IWindowViewModelBase _model;
    private readonly EngineLog _log;
    private bool _warned;

    public DefaultViewMediator(IWindowViewModelBase model, EngineLog log)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        model.TryShow.AddListener(_ => Enable());
    }

    public string WindowName => _model.GetType().Name;

    public void Enable()
    {
        if (!_warned)
        {
            _warned = true;
            _log.Warning($"{WindowName} has no mediator yet: it is hidden instead of shown.");
        }

        _model.Hide.Execute(null);
    }

    public void Disable()
    {
    }
}
