/*
 * Builds a widget's view for a model: it finds the template by model type, instantiates it through
 * the container under the parent, then binds the view on its root. ModelTypeOf supplies the type
 * match by walking the view's base classes.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Ui.Windows;

/// <summary>
/// Makes widget views. A template serves the model type of its view: the one type argument of the first generic
/// class met walking up from the view's class.
/// </summary>
public sealed class ComponentViewFactory : IComponentViewFactory
{
    private readonly DiContainer _container;
    private readonly ComponentsConfig _config;

    public ComponentViewFactory(DiContainer container, ComponentsConfig config)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public ViewBase<T> Build<T>(T model, Transform parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(parent);
        // Matching uses the compile-time T, not the model's runtime type, and needs exact
        // equality: a model passed as its base type looks for a view of that base.
        var template = ViewTemplates.FirstFor(_config.components, static t => ModelTypeOf(t) == typeof(T), typeof(T));
        var root = _container.InstantiateTemplate(template, parent);
        var view = root.GetComponent(template.ViewType) as ViewBase<T>
            ?? throw new InvalidOperationException($"The template {template.Name} has no view of {typeof(T).Name} on its root.");
        view.Bind(model);
        return view;
    }

    public static Type? ModelTypeOf(Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType)
            {
                var arguments = t.GetGenericArguments();
                // For a class FooView : ComponentViewBase<Foo>, the walk skips FooView and returns
                // Foo. A generic class with two arguments ends the walk with null, even if a base
                // further up has one.
                return arguments.Length == 1 ? arguments[0] : null;
            }
        }

        return null;
    }
}
