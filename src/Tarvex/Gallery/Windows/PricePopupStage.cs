using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Sets up the window framework for the gallery world with the UI installer the game uses, then opens the price popup
/// through the popup provider and writes the fixture values into its model, so every widget on screen was written by a
/// binding. The container lives as long as the stage's object.
/// </summary>
public sealed class PricePopupStage : Component
{
    /// <summary>Where popups are made; set by the window template.</summary>
    public SceneObject? PopupsParent { get; set; }

    public DiContainer? Container { get; private set; }

    public PricePopupViewModel? ViewModel { get; private set; }

    /// <summary>How many times the popup's buy command ran.</summary>
    public int Purchases { get; private set; }

    protected override void Start()
    {
        var parent = PopupsParent ?? throw new InvalidOperationException($"{nameof(PricePopupStage)}: {nameof(PopupsParent)} is not set.");
        var installer = SceneObject.AddComponent<UIInstaller>();
        installer.componentsConfig = new ComponentsConfig();
        installer.popupsConfig = new PopupsConfig([new PricePopupTemplate()]);
        installer.popupsParent = parent;
        // The gallery shows no screens; the navigator still needs somewhere to put them.
        installer.screensConfig = new ScreensConfig();
        installer.screensParent = parent;
        var container = new DiContainer(World);
        container.DisposeWith(SceneObject);
        Container = container;
        container.Install(installer);
        container.Build();

        var model = container.Resolve<IPopupProvider>().Show<PricePopupViewModel>(null, asSingle: true);
        model.Buy.AddListener(() => Purchases++);
        model.Title.Value = PricePopupWindow.Title;
        model.OldPrice.Value = PricePopupWindow.OldPrice;
        model.NewPrice.Value = PricePopupWindow.NewPrice;
        model.Progress.Value = PricePopupWindow.Progress;
        ViewModel = model;
    }
}
