using System.Reflection;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Gives every window of the lists that no mediator serves its stand-in answer at container start: the pass-through
/// windows show on request, every other one hides at once with a warning naming it.
/// </summary>
public sealed class DefaultViewMediators : IInitializable
{
    private static readonly MethodInfo BuildMethod = typeof(IWindowModelsFactory).GetMethod(nameof(IWindowModelsFactory.Build))!;

    private readonly IWindowModelsFactory _models;
    private readonly WindowCatalog _windows;
    private readonly EngineLog _log;
    private readonly IReadOnlyCollection<Type> _mediated;
    private readonly IReadOnlyCollection<Type> _passThrough;
    private readonly List<IViewMediator> _mediators = new();
    private readonly List<string> _defaulted = new();

    public DefaultViewMediators(IWindowModelsFactory models, WindowCatalog windows, EngineLog log, IReadOnlyCollection<Type> mediated, IReadOnlyCollection<Type> passThrough)
    {
        _models = models ?? throw new ArgumentNullException(nameof(models));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _mediated = mediated ?? throw new ArgumentNullException(nameof(mediated));
        _passThrough = passThrough ?? throw new ArgumentNullException(nameof(passThrough));
    }

    /// <summary>The windows that hide on request for want of a mediator, by view-model name.</summary>
    public IReadOnlyList<string> Defaulted => _defaulted;

    public void Initialize()
    {
        foreach (var type in _windows.Models)
        {
            if (_mediated.Contains(type))
            {
                continue;
            }

            var model = (IWindowViewModelBase)BuildMethod.MakeGenericMethod(type).Invoke(_models, [true])!;
            if (_passThrough.Contains(type))
            {
                _mediators.Add(new PassThroughViewMediator(model));
            }
            else
            {
                _mediators.Add(new DefaultViewMediator(model, _log));
                _defaulted.Add(type.Name);
            }
        }
    }
}
