using Tarvex.Game.Ui.Placeholders;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The game's windows: the window framework over the placeholder views, on a canvas kept across scene loads.</summary>
public sealed class GameWindowsInstaller : Installer
{
    public override void InstallBindings() => PlaceholderUiInstaller.InstallInto(Container);
}
