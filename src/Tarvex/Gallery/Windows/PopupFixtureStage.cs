using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Services.Links;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// The window framework for one gallery popup with its widget templates and the game's link opener, standing in for
/// the popup's mediator: after the first frame the fixture fills the popup's models and shows it.
/// </summary>
public sealed class PopupFixtureStage : Component
{
    private IPopupProvider? _provider;

    public SceneObject? PopupsParent { get; set; }

    public List<ViewTemplate> Popups { get; set; } = new();

    public List<ViewTemplate> Components { get; set; } = new();

    public List<ViewTemplate> Screens { get; set; } = new();

    /// <summary>The stage's container, once started: screens come from its screen provider.</summary>
    public DiContainer? Container { get; private set; }

    public Action<IPopupProvider>? Fixture { get; set; }

    protected override void Start()
    {
        var parent = PopupsParent ?? throw new InvalidOperationException($"{nameof(PopupFixtureStage)}: {nameof(PopupsParent)} is not set.");
        // Phrases and the lobby read the preferences; a world opened without them keeps them in memory.
        if (World.TryGetFeature<Common.Utility.Storage.PlayerPreferences>() is null)
        {
            Common.Utility.Storage.PlayerPreferences.Install(World, new Engine.Preferences.MemoryPreferences());
        }

        var installer = SceneObject.AddComponent<UIInstaller>();
        installer.componentsConfig = new ComponentsConfig(Components);
        installer.popupsConfig = new PopupsConfig(Popups);
        installer.popupsParent = parent;
        installer.screensConfig = new ScreensConfig(Screens);
        installer.screensParent = parent;
        var container = new DiContainer(World);
        container.DisposeWith(SceneObject);
        Container = container;
        container.Install(installer);
        container.Bind<ILinkOpener>().FromInstance(new LinkOpener(new SystemUrlLauncher()));
        container.Build();
        _provider = container.Resolve<IPopupProvider>();
    }

    protected override void Update()
    {
        if (_provider is { } provider)
        {
            _provider = null;
            Fixture?.Invoke(provider);
        }
    }
}
