/*
 * Checks the booted game's item wiring: the weapons catalog contains the club, and injection gives
 * a loot spawner its configured settings.
 */
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units;

public sealed class UnitItemsCompositionTests
{
    [Fact]
    public void The_booted_game_serves_the_weapons_catalog_and_hands_the_spawner_the_loot_settings()
    {
        using var harness = new GameHarness();

        Assert.NotNull(harness.Resolve<WeaponsDatabase>().Find(WeaponsContentCheck.ClubId));
        var spawner = harness.World.CreateObject("Loot").AddComponent<SpawnLootManager>();
        // The spawner was added by hand, so its dependencies are injected explicitly before they
        // are read.
        harness.Container.Inject(spawner);

        Assert.Equal(harness.Resolve<LootSettings>().maxSpawnCount, spawner.maxSpawnCount);
        Assert.NotEmpty(spawner.config.settings);
    }
}
