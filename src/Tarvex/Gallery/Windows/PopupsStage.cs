using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Sets up the window framework for a gallery world with the given popup templates and runs the fixture on the
/// popup provider. Until mediators exist, a popup opened here answers its TryShow with Show.
/// </summary>
public sealed class PopupsStage : Component
{
    private IPopupProvider? _provider;

    public SceneObject? PopupsParent { get; set; }

    public List<ViewTemplate> Templates { get; set; } = new();

    public Action<IPopupProvider>? Fixture { get; set; }

    public DiContainer? Container { get; private set; }

    /// <summary>The popup's shared model, shown through its TryShow as a mediator would.</summary>
    public static T Open<T>(IPopupProvider provider, Action? completeAction = null)
        where T : class, IPopupViewModelBase
    {
        var model = provider.Get<T>(asSingle: true);
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.TryShow.Execute(completeAction);
        return model;
    }

    protected override void Start()
    {
        var parent = PopupsParent ?? throw new InvalidOperationException($"{nameof(PopupsStage)}: {nameof(PopupsParent)} is not set.");
        var installer = SceneObject.AddComponent<UIInstaller>();
        installer.componentsConfig = new ComponentsConfig();
        installer.popupsConfig = new PopupsConfig(Templates);
        installer.popupsParent = parent;
        installer.screensConfig = new ScreensConfig();
        installer.screensParent = parent;
        var container = new DiContainer(World);
        container.DisposeWith(SceneObject);
        Container = container;
        container.Install(installer);
        container.Build();
        _provider = container.Resolve<IPopupProvider>();
    }

    // After the first frame has laid the window out, so flights read where their ends are drawn.
    protected override void Update()
    {
        if (_provider is { } provider)
        {
            _provider = null;
            Fixture?.Invoke(provider);
        }
    }
}
