using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Stats;

/// <summary>
/// The units' resources: one service factory for the run, so the hero's cached resources outlive the hero.
/// </summary>
public sealed class UnitStatsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IUnitResourcesServiceFactory>().To<UnitResourcesServiceFactory>().AsSingle();
    }
}
