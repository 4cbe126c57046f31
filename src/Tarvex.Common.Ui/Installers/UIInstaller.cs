using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Ui.Installers;

/// <summary>
/// Composes the window framework: models factory, view factories, providers and the navigator, all single. The game's
/// installer derives from it to give the anchor windows and the transition table.
/// </summary>
public class UIInstaller : ComponentInstaller
{
    public ScreensConfig? screensConfig;
    public PopupsConfig? popupsConfig;
    public ComponentsConfig? componentsConfig;
    public SceneObject? popupsParent;
    public SceneObject? screensParent;

    public override void InstallBindings()
    {
        // Binding targets and connections are generic over the bound value type; the runtime makes every such type
        // on demand, so no list of value types needs registering before binding.
        Container.Bind<IWindowModelsFactory>().To<WindowModelsFactory>().AsSingle();

        Container.Bind<ComponentsConfig>().FromInstance(Required(componentsConfig, nameof(componentsConfig)));
        Container.Bind<IComponentViewFactory>().To<ComponentViewFactory>().AsSingle();

        Container.Bind<Transform>().WithId(ScreenViewFactory.ParentId).FromInstance(Required(screensParent, nameof(screensParent)).Transform);
        Container.Bind<ScreensConfig>().FromInstance(Required(screensConfig, nameof(screensConfig)));
        Container.Bind<IScreenViewFactory>().To<ScreenViewFactory>().AsSingle();
        Container.Bind<IScreenProvider>().To<ScreenProvider>().AsSingle();

        Container.Bind<Transform>().WithId(PopupViewFactory.ParentId).FromInstance(Required(popupsParent, nameof(popupsParent)).Transform);
        Container.Bind<PopupsConfig>().FromInstance(Required(popupsConfig, nameof(popupsConfig)));
        Container.Bind<IPopupViewFactory>().To<PopupViewFactory>().AsSingle();
        Container.Bind<IPopupProvider>().To<PopupProvider>().AsSingle();

        Container.Bind<IWindowProvider>().To<WindowProvider>().AsSingle();

        Container.Bind<NavigatorConfig>().FromInstance(GetNavigatorConfig());
        Container.Bind<IUINavigator>().To<UINavigator>().AsSingle();
    }

    protected NavigatorConfig GetNavigatorConfig() => new(GetAnchorScreens(), GetTransitionRules());

    /// <summary>Windows that empty the history when the navigator shows them.</summary>
    protected virtual IEnumerable<Type> GetAnchorScreens() => [];

    /// <summary>Side actions per (from, to) pair, in insertion order.</summary>
    protected virtual OrderedDictionary<WindowTransition, List<ITransitionAction>> GetTransitionRules() => new();

    private T Required<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{GetType().Name}: {field} is not set.");
}
