using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Loot;

namespace Tarvex.Testing;

/// <summary>Loot for scenes built by hand: a spawner over a pool of one coin pickup ("coinPickup") that floats where it lands.</summary>
public static class LootStage
{
    public const string CoinKey = "coinPickup";

    /// <summary>The pools and the spawner; the test sets the spawner's counts, forces and what each resource drops.</summary>
    public static SpawnLootManager AddSpawner(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var pools = host.CreateObject("Pools");
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        var coin = ObjectTemplate.From("coin", root =>
        {
            root.AddComponent<Rigidbody>().UseGravity = false;
            root.AddComponent<WorldLoot>();
        });
        manager.storage = new PoolableElementsStorage
        {
            poolableElements = [new PoolsManager.PoolableElementContainer(CoinKey, PoolableTemplate.Of<WorldLoot>(coin))],
        };
        pools.SetActive(true);
        return host.Add<SpawnLootManager>("Loot");
    }
}
