using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>The window view models that have a view in this game's window lists; a window without one cannot be opened.</summary>
public sealed class WindowCatalog
{
    private readonly List<Type> _models = new();

    public WindowCatalog(ScreensConfig screens, PopupsConfig popups)
    {
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(popups);
        foreach (var template in screens.screens.Concat(popups.popups))
        {
            if (ModelOf(template.ViewType) is { } model && !_models.Contains(model))
            {
                _models.Add(model);
            }
        }
    }

    /// <summary>In the lists' order, screens first.</summary>
    public IReadOnlyList<Type> Models => _models;

    public bool Has<T>() => _models.Contains(typeof(T));

    public bool Has(Type model) => _models.Contains(model);

    /// <summary>Whether a view of <paramref name="viewType"/> shows a window of <paramref name="model"/>.</summary>
    public static bool Shows(Type viewType, Type model) => ModelOf(viewType) == model;

    private static Type? ModelOf(Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WindowBase<>))
            {
                return t.GetGenericArguments()[0];
            }
        }

        return null;
    }
}
