using Tarvex.Common.Ui.Installers;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>
/// The window framework over the placeholder views, on a canvas kept across scene loads: the loading screen and the
/// fade are its anchor windows.
/// </summary>
public sealed class PlaceholderUiInstaller : UIInstaller
{
    public const string CanvasName = "Windows";
    public const int CanvasOrder = 100;

    protected override IEnumerable<Type> GetAnchorScreens() => [typeof(LoadingPopupViewModel), typeof(FadePopupViewModel)];

    protected override OrderedDictionary<Common.Ui.Navigation.WindowTransition, List<Common.Ui.Navigation.ITransitionAction>> GetTransitionRules()
    {
        var popups = popupsConfig?.popups ?? [];
        return Installers.GameTransitions.Rules(model => popups.Any(t => Mediators.WindowCatalog.Shows(t.ViewType, model)));
    }

    /// <summary>
    /// Makes the canvas with its screens and popups layers in the container's world, then installs the framework there;
    /// <paramref name="morePopups"/> are drawn over the placeholder popups, under the covers, and
    /// <paramref name="moreScreens"/> join the placeholder screens.
    /// </summary>
    public static void InstallInto(DiContainer container, IEnumerable<Common.Ui.Views.ViewTemplate>? morePopups = null, IEnumerable<Common.Ui.Views.ViewTemplate>? moreScreens = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        var world = container.World ?? throw new InvalidOperationException($"{nameof(PlaceholderUiInstaller)} needs a container with a world.");
        var canvas = GameCanvas.Create(world, CanvasName, CanvasOrder);
        canvas.SceneObject.KeepAcrossSceneLoads();
        var root = canvas.SceneObject.RectTransform();
        var screens = Common.Ui.Views.UiBuild.Stretch(root, "Screens");
        var popups = Common.Ui.Views.UiBuild.Stretch(root, "Popups");
        var installer = canvas.SceneObject.AddComponent<PlaceholderUiInstaller>();
        installer.screensParent = screens.SceneObject;
        installer.popupsParent = popups.SceneObject;
        installer.componentsConfig = new ComponentsConfig();
        var screenTemplates = PlaceholderWindows.Screens(() => container.IsBuilt && container.HasBinding<ICurrentLevelService>() ? container.Resolve<ICurrentLevelService>() : null);
        screenTemplates.AddRange(moreScreens ?? []);
        installer.screensConfig = new ScreensConfig(screenTemplates);
        var popupTemplates = PlaceholderWindows.Popups();
        if (morePopups is not null)
        {
            // The covers (fade, loading) stay last, over everything.
            popupTemplates.InsertRange(popupTemplates.Count - 2, morePopups);
        }

        installer.popupsConfig = new PopupsConfig(popupTemplates);
        container.Install(installer);
    }
}
