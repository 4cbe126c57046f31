using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Factory;

/// <summary>The unit factory, one for the run.</summary>
public sealed class UnitFactoryInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<UnitFactory>().ToSelf().AsSingle();
}
