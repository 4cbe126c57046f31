/*
 * Turns a screen model type into a view: the config's templates are searched in order, and the
 * match is instantiated under the injected parent. The view comes back unbound; ScreenProvider
 * binds it.
 */
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Makes screens under the screens' parent, through a sub-container so each view's Construct runs.</summary>
public sealed class ScreenViewFactory : IScreenViewFactory
{
    public const string ParentId = "Screens_parent";

    private readonly ScreensConfig _config;
    private readonly Transform _parent;
    private readonly DiContainer _container;

    public ScreenViewFactory(ScreensConfig config, [Inject(Id = ParentId)] Transform parent, DiContainer container)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _container = (container ?? throw new ArgumentNullException(nameof(container))).CreateSubContainer();
    }

    public ScreenViewBase<T> Build<T>()
        where T : class, IScreenViewModelBase
    {
        // Subclasses of ScreenViewBase<T> match too, but a view for a type derived from T does
        // not, since generic classes are invariant. Without a match FirstFor throws, so no null
        // template reaches the container.
        var template = ViewTemplates.FirstFor(_config.screens, static t => typeof(ScreenViewBase<T>).IsAssignableFrom(t), typeof(T));
        return _container.InstantiateTemplateForComponent<ScreenViewBase<T>>(template, _parent);
    }
}
