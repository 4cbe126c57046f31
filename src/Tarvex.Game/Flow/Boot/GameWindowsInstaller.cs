using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Content;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Events;
using Tarvex.Game.Input;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The game's windows on a canvas kept across scene loads: the views of content/ui/windows.json in the world's look,
/// a placeholder view for each window the lists have no view of yet; or, when asked, placeholder views alone.
/// </summary>
public sealed class GameWindowsInstaller : Installer
{
    public const string CanvasName = PlaceholderUiInstaller.CanvasName;
    public const int CanvasOrder = PlaceholderUiInstaller.CanvasOrder;

    private readonly ContentSet _content;

    public GameWindowsInstaller(ContentSet content) => _content = content ?? throw new ArgumentNullException(nameof(content));

    /// <summary>Where the windows' pictures come from: the window's drawer; size-only textures over the content folder when not given.</summary>
    public IUiTextures? Textures { get; set; }

    /// <summary>Every window as its placeholder view (the name and buttons that answer the keys written on them).</summary>
    public bool Placeholders { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<InputBindings>().FromMethod(static c => c.Resolve<ContentSet>().Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId)).AsSingle();
        if (Placeholders)
        {
            PlaceholderUiInstaller.InstallInto(Container);
            return;
        }

        var world = Container.World ?? throw new InvalidOperationException($"{nameof(GameWindowsInstaller)} needs a container with a world.");
        // The menus answer the world's own input, the window's or a scripted one: the pointer and the focus keys.
        var events = world.Ui().Events;
        events.PointerSource ??= new InputPointerSource(world);
        events.NavigationSource ??= new InputNavigationSource(world);
        var canvas = GameCanvas.Create(world, CanvasName, CanvasOrder);
        canvas.SceneObject.KeepAcrossSceneLoads();
        var root = canvas.SceneObject.RectTransform();
        var screens = UiBuild.Stretch(root, "Screens");
        var popups = UiBuild.Stretch(root, "Popups");
        var installer = canvas.SceneObject.AddComponent<GameUIInstaller>();
        installer.windows = _content.Get(UiWindowsContent.Kind, UiWindowsContent.Id);
        installer.context = UiTemplateContext.Load(_content);
        installer.look = world.TryGetFeature<UiLook>() ?? UiLook.Load(_content, Textures ?? new HeadlessUiTextures(_content.Root));
        installer.screensParent = screens.SceneObject;
        installer.popupsParent = popups.SceneObject;
        var container = Container;
        installer.fallbackScreens = PlaceholderWindows.Screens(() => container.IsBuilt && container.HasBinding<ICurrentLevelService>() ? container.Resolve<ICurrentLevelService>() : null);
        installer.fallbackPopups = PlaceholderWindows.Popups();
        Container.Install(installer);
    }
}
