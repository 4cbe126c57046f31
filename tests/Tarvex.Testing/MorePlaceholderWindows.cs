using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>
/// The flow's placeholder windows and a few more of a test's choosing, each a bare placeholder, so windows without a
/// placeholder of their own can be opened by their real trigger.
/// </summary>
public sealed class MorePlaceholderWindows : Installer
{
    private readonly IReadOnlyList<ViewTemplate> _popups;
    private readonly IReadOnlyList<ViewTemplate> _screens;

    private MorePlaceholderWindows(IReadOnlyList<ViewTemplate> popups, IReadOnlyList<ViewTemplate> screens)
    {
        _popups = popups;
        _screens = screens;
    }

    /// <summary>A bare placeholder popup of <typeparamref name="TModel"/>.</summary>
    public static ViewTemplate Popup<TModel>()
        where TModel : class, IPopupViewModelBase =>
        new PlaceholderTemplate<PlaceholderPopupView<TModel>, TModel>(typeof(TModel).Name, static () => typeof(TModel).Name, PlaceholderPlacement.Centre, []);

    /// <summary>A bare placeholder screen of <typeparamref name="TModel"/>.</summary>
    public static ViewTemplate Screen<TModel>()
        where TModel : class, IScreenViewModelBase =>
        new PlaceholderTemplate<PlaceholderScreenView<TModel>, TModel>(typeof(TModel).Name, static () => typeof(TModel).Name, PlaceholderPlacement.Centre, []);

    /// <summary>Puts these windows beside the flow's placeholder windows; screens and popups go to their own lists.</summary>
    public static void Use(GameBootstrap bootstrap, params ViewTemplate[] windows)
    {
        ArgumentNullException.ThrowIfNull(bootstrap);
        var index = bootstrap.Installers.FindIndex(static i => i is GameWindowsInstaller);
        if (index < 0)
        {
            throw new InvalidOperationException($"The bootstrap has no {nameof(GameWindowsInstaller)} to widen; add the flow first.");
        }

        static bool IsScreen(ViewTemplate t) => t.ViewType.IsAssignableTo(typeof(IPlaceholderView)) && t.ViewType.GetGenericTypeDefinition() == typeof(PlaceholderScreenView<>);
        bootstrap.Installers[index] = new MorePlaceholderWindows(windows.Where(t => !IsScreen(t)).ToList(), windows.Where(IsScreen).ToList());
    }

    public override void InstallBindings() => PlaceholderUiInstaller.InstallInto(Container, _popups, _screens);
}
