/*
 * Pairs each screen model with a single view. Show goes through Get, which asks the factory for
 * the shared model, then builds and binds a view only if the model list does not hold that model
 * yet.
 */
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

public sealed class ScreenProvider : IScreenProvider
{
    private readonly IWindowModelsFactory _factory;
    private readonly IScreenViewFactory _viewFactory;
    private readonly ModelList _screens = new();

    public ScreenProvider(IWindowModelsFactory factory, IScreenViewFactory viewFactory)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
    }

    public T Show<T>(Action? completeAction)
        where T : class, IScreenViewModelBase
    {
        var model = Get<T>();
        model.TryShow.Execute(completeAction);
        return model;
    }

    public T Get<T>()
        where T : class, IScreenViewModelBase
    {
        var model = _factory.Build<T>(true) ?? throw new ViewModelNotFoundException(typeof(T));
        if (!_screens.Contains(model))
        {
            var view = _viewFactory.Build<T>();
            view.Bind(model);
            // Recorded only after Build and Bind have returned, so if either throws, the next
            // request tries again to make the view.
            _screens.Add(model);
        }

        return model;
    }
}
