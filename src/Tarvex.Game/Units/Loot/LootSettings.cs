using System.Numerics;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Pools;

namespace Tarvex.Game.Units.Loot;

/// <summary>The loot spawner's tunables and the pickup of each resource, as read from the content folder.</summary>
public sealed class LootSettings
{
    public int maxSpawnCount = 8;
    public float[] throwForce = [3f, 5f];
    public float[] topDropAngle = [0.1f, 0.4f];
    public float[] eulerRotation = [-360f, 360f];

    /// <summary>Throw, pause and collect stages, in seconds.</summary>
    public float[] cycleDuration = [0.6f, 0.3f, 0.5f];

    public List<LootPickupModel> pickups = new();

    /// <summary>Gives a spawner these values and the resource-to-pickup table.</summary>
    public void ApplyTo(SpawnLootManager spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        spawner.maxSpawnCount = maxSpawnCount;
        spawner.throwForce = new Vector2(throwForce[0], throwForce[1]);
        spawner.topDropAngle = new Vector2(topDropAngle[0], topDropAngle[1]);
        spawner.eulerRotation = new Vector2(eulerRotation[0], eulerRotation[1]);
        spawner.cycleDuration = new Vector3(cycleDuration[0], cycleDuration[1], cycleDuration[2]);
        spawner.config = new WorldLootParticlesConfig
        {
            settings = pickups.Select(static p => new ResourceLootParticle { resourceType = new ResourceType(p.resource), key = p.key }).ToList(),
        };
    }

    /// <summary>The pool entries of the pickups, for the scene's object pools.</summary>
    public PoolsManager.PoolableElementContainer[] PoolEntries() =>
        pickups.Select(static p => new PoolsManager.PoolableElementContainer(p.key, PoolableTemplate.Of<WorldLoot>(new LootPickupTemplate(p)))).ToArray();
}
