using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>
/// As single: one shared model with one view. Not as single: a new view at every request, bound to a new model, or
/// to the shared one when the factory already keeps that type (one model then drives both views).
/// </summary>
public sealed class PopupProvider : IPopupProvider
{
    private readonly IWindowModelsFactory _factory;
    private readonly IPopupViewFactory _viewFactory;
    private readonly ModelList _popups = new();

    public PopupProvider(IWindowModelsFactory factory, IPopupViewFactory viewFactory)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
    }

    public T Show<T>(Action? completeAction, bool asSingle)
        where T : class, IPopupViewModelBase
    {
        var model = Get<T>(asSingle);
        model.TryShow.Execute(completeAction);
        return model;
    }

    public T Get<T>(bool asSingle)
        where T : class, IPopupViewModelBase
    {
        var model = _factory.Build<T>(asSingle) ?? throw new ViewModelNotFoundException(typeof(T));
        if (!asSingle || !_popups.Contains(model))
        {
            var view = _viewFactory.Build<T>();
            view.Bind(model);
            if (asSingle)
            {
                _popups.Add(model);
            }
        }

        return model;
    }
}
