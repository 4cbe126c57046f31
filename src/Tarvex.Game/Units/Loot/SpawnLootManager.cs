using System.Numerics;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Loot;

/// <summary>Turns a resource amount into a fan of pooled pickups thrown around a point; kept across scene loads.</summary>
public sealed class SpawnLootManager : Singletone<SpawnLootManager>
{
    public WorldLootParticlesConfig config = new();
    public int maxSpawnCount;
    public Vector2 throwForce;
    public Vector2 topDropAngle = new(0.1f, 0.4f);
    public Vector2 eulerRotation;
    public Vector3 cycleDuration;

    /// <summary>At most <see cref="maxSpawnCount"/> pickups, evenly around the vertical axis, the first along +x.</summary>
    public void Spawn(ResourceId resource, Vector3 point, int count, Transform? target, Vector3 targetOffset)
    {
        var n = Math.Min(maxSpawnCount, count);
        if (n <= 0)
        {
            return;
        }

        var key = config.GetResourceParticleKey(resource);
        var random = World.Random;
        for (var i = 0; i < n; i++)
        {
            var f = random.Range(throwForce.X, throwForce.Y);
            var a = random.Range(topDropAngle.X, topDropAngle.Y);
            var direction = new Vector3(1f - a, a, 0f);
            direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
            var force = Vector3.Transform(f * direction, Mathx.Euler(0f, 360f / n * i, 0f));
            SpawnLoot(key, force, point, target, targetOffset);
        }
    }

    /// <summary>One pickup; a key the pools do not hold spawns nothing.</summary>
    public void SpawnLoot(string key, Vector3 force, Vector3 initialPosition, Transform? target, Vector3 targetOffset)
    {
        if (string.IsNullOrEmpty(key) || PoolsManager.Instance?.RetrieveElement<WorldLoot>(key) is not { } loot)
        {
            return;
        }

        loot.Transform.Position = initialPosition;
        if (loot.Body is { } body)
        {
            body.AngularVelocity = new Vector3(0f, World.Random.Range(eulerRotation.X, eulerRotation.Y), 0f);
        }

        loot.Throw(target, targetOffset, force, cycleDuration);
    }

    /// <summary>Takes the shipped settings when the container builds the spawner; a spawner made in code keeps its own.</summary>
    public void Construct(LootSettings? settings = null) => settings?.ApplyTo(this);

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
