/*
 * Boots the game container with a fixed config and checks that it resolves a single resources
 * factory, so a service cached under the hero's key survives later lookups. It also pins the
 * shipped attack power settings.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class UnitStatsWiringTests
{
    [Fact]
    public void The_game_has_one_resources_factory_for_the_run_so_the_heros_resources_are_kept()
    {
        using var harness = new GameHarness(new GameHarnessOptions
        {
            Configure = b => b.Installers.Add(new ConfigInstaller()),
        });

        var factory = harness.Resolve<IUnitResourcesServiceFactory>();
        var hero = factory.Create("hero", true);

        Assert.Same(factory, harness.Resolve<IUnitResourcesServiceFactory>());
        // Passing true stores the service by key inside the factory; a second factory instance
        // would start with an empty cache and lose the hero's amounts.
        Assert.Same(hero, harness.Resolve<IUnitResourcesServiceFactory>().Create("hero", true));
        Assert.Equal(10, hero.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue);
        var shipped = harness.Resolve<AttackPowerSettings>();
        Assert.Equal((100, 65, 10, 0.14f), (shipped.attackPowerLimit, shipped.attackPowerForUltimate, shipped.attackPowerMinimal, shipped.attackPowerScale));
    }

    private sealed class ConfigInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.Bind<IConfigProviderService>().FromInstance(new FixedConfig());
    }
}
