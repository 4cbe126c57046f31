using Tarvex.Game.Ui.Mediators;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The windows' answers until their mediators come: the loading screen at start, shows and hide-at-once stand-ins.</summary>
public sealed class MediatorStandInInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<MediatorStandIns, IInitializable, ITickable>().To<MediatorStandIns>().AsSingle();
}
