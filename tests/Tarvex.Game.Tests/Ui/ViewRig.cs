using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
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
            var language = Host.CreateObject("Language").AddComponent<LanguageController>();
            language.databases = LocalizationContent.LoadFolder(Path.Combine(ShippedContent.Root, "localization")).ToArray();
            LanguageController.Setlanguage(SystemLanguage.English);
        }

        var canvas = Host.World.CreateCanvas("UI", 1280f, 720f);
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

    public SceneObject Node(string name) => Parent.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"No node \"{name}\".");

    public T Find<T>(string name)
        where T : class => Node(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{name}\".");

    public void Dispose()
    {
        Container.Dispose();
        Host.Dispose();
    }
}
