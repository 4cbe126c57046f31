using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>
/// The flow's placeholder windows and a few more popups of a test's choosing, each a bare placeholder, so windows
/// without a placeholder of their own can be opened by their real trigger.
/// </summary>
public sealed class MorePlaceholderWindows : Installer
{
    private readonly IReadOnlyList<ViewTemplate> _popups;

    private MorePlaceholderWindows(IReadOnlyList<ViewTemplate> popups) => _popups = popups;

    /// <summary>A bare placeholder popup of <typeparamref name="TModel"/>.</summary>
    public static ViewTemplate Popup<TModel>()
        where TModel : class, IPopupViewModelBase =>
        new PlaceholderTemplate<PlaceholderPopupView<TModel>, TModel>(typeof(TModel).Name, static () => typeof(TModel).Name, PlaceholderPlacement.Centre, []);

    /// <summary>Puts these popups beside the flow's placeholder windows.</summary>
    public static void Use(GameBootstrap bootstrap, params ViewTemplate[] popups)
    {
        ArgumentNullException.ThrowIfNull(bootstrap);
        var index = bootstrap.Installers.FindIndex(static i => i is GameWindowsInstaller);
        if (index < 0)
        {
            throw new InvalidOperationException($"The bootstrap has no {nameof(GameWindowsInstaller)} to widen; add the flow first.");
        }

        bootstrap.Installers[index] = new MorePlaceholderWindows(popups);
    }

    public override void InstallBindings() => PlaceholderUiInstaller.InstallInto(Container, _popups);
}
