using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Sets up the window framework for the gallery world the way the game's UI installer does, then opens the price popup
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
        var container = new DiContainer(World);
        container.DisposeWith(SceneObject);
        Container = container;
        container.Bind<IWindowModelsFactory>().To<WindowModelsFactory>().AsSingle();
        container.Bind<ComponentsConfig>().FromInstance(new ComponentsConfig());
        container.Bind<IComponentViewFactory>().To<ComponentViewFactory>().AsSingle();
        container.Bind<Transform>().WithId(PopupViewFactory.ParentId).FromInstance(parent.Transform);
        container.Bind<PopupsConfig>().FromInstance(new PopupsConfig([new PricePopupTemplate()]));
        container.Bind<IPopupViewFactory>().To<PopupViewFactory>().AsSingle();
        container.Bind<IPopupProvider>().To<PopupProvider>().AsSingle();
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
