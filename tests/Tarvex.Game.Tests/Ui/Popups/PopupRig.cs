using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>
/// The UI stage with the window framework over real popup and widget templates and a link opener that records what
/// would reach the browser. Popups answer TryShow with Show, as their mediators will.
/// </summary>
public sealed class PopupRig : IDisposable
{
    private readonly UiStage _stage;

    public PopupRig(IEnumerable<ViewTemplate> popups, IEnumerable<ViewTemplate>? components = null, int width = 1280, int height = 720, IEnumerable<ViewTemplate>? screens = null)
    {
        _stage = new UiStage(width, height);
        Parent = UiBuild.Stretch(_stage.Canvas.RectTransform, "Popups").SceneObject;
        var installer = Parent.AddComponent<UIInstaller>();
        installer.screensConfig = new ScreensConfig(screens ?? []);
        installer.popupsConfig = new PopupsConfig(popups);
        installer.componentsConfig = new ComponentsConfig(components ?? []);
        installer.screensParent = Parent;
        installer.popupsParent = Parent;
        Container = new DiContainer(World);
        Container.Install(installer);
        Container.Bind<ILinkOpener>().FromInstance(new LinkOpener(Launcher));
        Container.Build();
    }

    public HeadlessHost Host => _stage.Host;

    public World World => _stage.World;

    public UiLook Look => _stage.Look;

    public DiContainer Container { get; }

    public SceneObject Parent { get; }

    public RecordingUrlLauncher Launcher { get; } = new();

    /// <summary>The popup's shared model, its view made and shown, a frame run so its buttons start.</summary>
    public (TModel Model, TView View) Open<TModel, TView>(Action<TModel>? before = null)
        where TModel : class, IPopupViewModelBase
        where TView : ViewBase<TModel>
    {
        var popups = Container.Resolve<IPopupProvider>();
        var model = popups.Get<TModel>(asSingle: true);
        before?.Invoke(model);
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.TryShow.Execute(null);
        Host.RunFrame();
        var view = Parent.GetComponentsInChildren<TView>(includeInactive: true).Single(v => ReferenceEquals(v.ViewModel, model));
        return (model, view);
    }

    /// <summary>The screen's shared model, its view made and shown through TryShow, a frame run.</summary>
    public (TModel Model, TView View) OpenScreen<TModel, TView>(Action<TModel>? before = null)
        where TModel : class, IScreenViewModelBase
        where TView : ViewBase<TModel>
    {
        var screens = Container.Resolve<IScreenProvider>();
        var model = screens.Get<TModel>();
        before?.Invoke(model);
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.TryShow.Execute(null);
        Host.RunFrame();
        var view = Parent.GetComponentsInChildren<TView>(includeInactive: true).Single(v => ReferenceEquals(v.ViewModel, model));
        return (model, view);
    }

    /// <summary>Menu navigation from the world's keys and pads.</summary>
    public void UseKeys() => World.Ui().Events.NavigationSource = new InputNavigationSource(World);

    /// <summary>Taps a key for a frame and waits a frame; returns the name of the control focused after it.</summary>
    public string? Tap(Key key)
    {
        World.Input().PressKey(key);
        Host.RunFrame();
        World.Input().ReleaseKey(key);
        Host.RunFrame();
        return World.Ui().Events.Selected?.Name;
    }

    public string? Focused
    {
        get
        {
            Host.RunFrame();
            return World.Ui().Events.Selected?.Name;
        }
    }

    public void Run(float seconds) => _stage.Run(seconds);

    public void Dispose()
    {
        Container.Dispose();
        _stage.Dispose();
    }
}
