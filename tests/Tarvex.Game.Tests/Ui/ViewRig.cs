using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;
using Tarvex.Game.Ui;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui;

/// <summary>
/// A headless world with the shipped look, a 1280 x 720 canvas and the UI installer over real window and widget
/// templates; windows answer TryShow with Show as their mediators will. With phrases, the shipped phrase files and a
/// language controller; in-memory preferences either way.
/// </summary>
public sealed class ViewRig : IDisposable
{
    public ViewRig(IEnumerable<ViewTemplate> screens, IEnumerable<ViewTemplate> components, bool phrases = false)
    {
        Host = new HeadlessHost();
        Look = ShippedUiLook.Use(Host.World);
        // Phrases read the language choice from the preferences, as in the game.
        PlayerPreferences.Install(Host.World, new MemoryPreferences());
        if (phrases)
        {
            LanguageController.Setlanguage(SystemLanguage.English);
        }

        var canvas = GameCanvas.Create(Host.World, "UI");
        Parent = UiBuild.Stretch(canvas.RectTransform, "Windows").SceneObject;
        var installer = Host.CreateObject("Installer").AddComponent<UIInstaller>();
        installer.screensConfig = new ScreensConfig(screens);
        installer.popupsConfig = new PopupsConfig();
        installer.componentsConfig = new ComponentsConfig(components);
        installer.screensParent = Parent;
        installer.popupsParent = Parent;
        Container = new DiContainer(Host.World);
        Container.Install(installer);
        Container.Build();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiLook Look { get; }

    public DiContainer Container { get; }

    public SceneObject Parent { get; }

    /// <summary>Opens a screen through the provider, answering its TryShow with Show, and runs a frame so its buttons start.</summary>
    public T Screen<T>()
        where T : class, IScreenViewModelBase
    {
        var screens = Container.Resolve<IScreenProvider>();
        var model = screens.Get<T>();
        model.TryShow.AddListener(done => model.Show.Execute(done));
        screens.Show<T>(null);
        Host.RunFrame();
        return model;
    }

    /// <summary>A widget view made through the widget factory under the windows layer, bound to <paramref name="model"/>.</summary>
    public TView Widget<TView, TModel>(TModel model)
        where TModel : class
        where TView : ViewBase<TModel>
    {
        var view = (TView)Container.Resolve<IComponentViewFactory>().Build(model, Parent.Transform);
        Host.RunFrame();
        return view;
    }

    /// <summary>Menu navigation from the world's keys and pads, as the window has it.</summary>
    public void UseKeys() => World.Ui().Events.NavigationSource = new InputNavigationSource(World);

    /// <summary>
    /// Taps keys one after another: U D L R (arrows), E (Enter), X (Escape), S (pad South), T (pad East); each held
    /// for a frame, then a frame after it. Returns the name of the control focused at the end.
    /// </summary>
    public string? Keys(string keys)
    {
        var input = World.Input();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Action press, release;
            switch (key)
            {
                case "S":
                    press = () => input.PressGamepadButton(GamepadButton.South);
                    release = () => input.ReleaseGamepadButton(GamepadButton.South);
                    break;
                case "T":
                    press = () => input.PressGamepadButton(GamepadButton.East);
                    release = () => input.ReleaseGamepadButton(GamepadButton.East);
                    break;
                default:
                    var k = key switch { "U" => Key.Up, "D" => Key.Down, "L" => Key.Left, "R" => Key.Right, "E" => Key.Enter, "X" => Key.Escape, _ => throw new ArgumentException($"No key \"{key}\".") };
                    press = () => input.PressKey(k);
                    release = () => input.ReleaseKey(k);
                    break;
            }

            press();
            Host.RunFrame();
            release();
            Host.RunFrame();
        }

        Host.RunFrame();
        return World.Ui().Events.Selected?.Name;
    }

    public SceneObject Node(string name) => Parent.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"No node \"{name}\".");

    public T Find<T>(string name)
        where T : class => Node(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{name}\".");

    public void Dispose()
    {
        Container.Dispose();
        Host.Dispose();
    }
}
