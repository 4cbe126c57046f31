using Tarvex.Common.Ui.ViewModels;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Ui.Windows;

/// <summary>
/// The kept model of a type whatever <c>asSingle</c> says; otherwise a new one made through the container, kept when
/// <c>asSingle</c> is set.
/// </summary>
public sealed class WindowModelsFactory : IWindowModelsFactory
{
    private readonly DiContainer _container;
    private readonly Dictionary<Type, IWindowViewModelBase> _windowModels = new();

    public WindowModelsFactory(DiContainer container) => _container = container ?? throw new ArgumentNullException(nameof(container));

    public T Build<T>(bool asSingle)
        where T : class, IWindowViewModelBase
    {
        if (_windowModels.TryGetValue(typeof(T), out var kept))
        {
            return (T)kept;
        }

        var model = _container.Instantiate<T>();
        if (asSingle)
        {
            _windowModels[typeof(T)] = model;
        }

        return model;
    }
}
