/*
 * Builds a working UI for a test: a headless host, parent objects for screens and popups, a
 * configured installer and a container built from it. Window models write their commands to Log
 * and the navigator's events are added to the same log, so one string shows how the two
 * interleave. Tests drive the navigator directly or through Show when the window type is only a
 * runtime value, and dispose the rig at the end.
 */
using System.Reflection;
using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>A headless world with the UI installer installed into a built container, and the windows' action log.</summary>
public sealed class UiRig : IDisposable
{
    /// <summary>
    /// Arguments left null fall back to the game's windows, no components and GameUiInstaller; a
    /// test passes its own installer to change the transition rows.
    /// </summary>
    public UiRig(IEnumerable<ViewTemplate>? screens = null, IEnumerable<ViewTemplate>? popups = null, IEnumerable<ViewTemplate>? components = null, UIInstaller? installer = null)
    {
        Host = new HeadlessHost();
        var ui = Host.CreateObject("UI");
        ScreensParent = Host.World.CreateObject("Screens", ui.Transform);
        PopupsParent = Host.World.CreateObject("Popups", ui.Transform);
        var component = installer ?? new GameUiInstaller();
        ui.AddComponent(component);
        // The configs and parents must be set before Install, which throws when a template config
        // is missing.
        component.screensConfig = new ScreensConfig(screens ?? GameWindows.Screens.Select(FixtureTemplate));
        component.popupsConfig = new PopupsConfig(popups ?? GameWindows.Popups.Select(FixtureTemplate));
        component.componentsConfig = new ComponentsConfig(components ?? []);
        component.screensParent = ScreensParent;
        component.popupsParent = PopupsParent;
        Container = new DiContainer(Host.World);
        // The window models take an ActionLog in their constructors, so the container needs this
        // instance to create them.
        Container.BindInstance(Log);
        Container.Install(component);
        Container.Build();
        // Subscribed after Build because Navigator is resolved from the container.
        Navigator.OnShowScreen += m => Log.Add("shown " + m.GetType().Name);
        Navigator.OnHideScreen += m => Log.Add("closed " + m.GetType().Name);
    }

    public HeadlessHost Host { get; }

    public DiContainer Container { get; }

    public ActionLog Log { get; } = new();

    public SceneObject ScreensParent { get; }

    public SceneObject PopupsParent { get; }

    /// <summary>
    /// The cast fails if the interface is ever bound to another implementation.
    /// </summary>
    public UINavigator Navigator => (UINavigator)Container.Resolve<IUINavigator>();

    public IWindowProvider Windows => Container.Resolve<IWindowProvider>();

    public IWindowModelsFactory Models => Container.Resolve<IWindowModelsFactory>();

    /// <summary>The history as type names, top last.</summary>
    public string History => string.Join(", ", Navigator.History.Reverse().Select(static m => m.GetType().Name));

    /// <summary>Navigator Show of a window type known only at run time (popups as single).</summary>
    public IWindowViewModelBase Show(Type windowType)
    {
        var screen = typeof(IScreenViewModelBase).IsAssignableFrom(windowType);
        // The overloads are told apart by parameter count: one for a screen (callback), two for a
        // popup (single flag, callback). Another generic Show with the same count would make
        // Single throw.
        var method = typeof(IUINavigator).GetMethods()
            .Single(m => m.Name == "Show" && m.IsGenericMethodDefinition && m.GetParameters().Length == (screen ? 1 : 2))
            .MakeGenericMethod(windowType);
        try
        {
            return (IWindowViewModelBase)method.Invoke(Navigator, screen ? [null] : [true, null])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps exceptions from the navigator; unwrapping lets a test assert on the
            // real type.
            throw e.InnerException;
        }
    }

    /// <summary>
    /// Closes the generic Screen or Popup factory over the runtime type. The template is named
    /// after that type.
    /// </summary>
    public static ViewTemplate FixtureTemplate(Type windowType)
    {
        var screen = typeof(IScreenViewModelBase).IsAssignableFrom(windowType);
        var method = typeof(FixtureViews).GetMethod(screen ? nameof(FixtureViews.Screen) : nameof(FixtureViews.Popup))!.MakeGenericMethod(windowType);
        return (ViewTemplate)method.Invoke(null, null)!;
    }

    public void Dispose()
    {
        // The container was built over the host's world, so it goes first.
        Container.Dispose();
        Host.Dispose();
    }
}
