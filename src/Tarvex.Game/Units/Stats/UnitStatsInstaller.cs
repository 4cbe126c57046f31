using Tarvex.Engine.Content;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Stats;

/// <summary>
/// The units' resources: one service factory for the run, so the hero's cached resources outlive the hero; and the
/// attack power settings read from the content folder, for the configuration list to publish.
/// </summary>
public sealed class UnitStatsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IUnitResourcesServiceFactory>().To<UnitResourcesServiceFactory>().AsSingle();
        Container.Bind<AttackPowerSettings>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(UnitStatsContent.AttackPower, UnitStatsContent.AttackPowerId))
            .AsSingle();
    }
}
