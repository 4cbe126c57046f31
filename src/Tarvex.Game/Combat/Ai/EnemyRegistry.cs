using Tarvex.Engine;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>
/// One world's enemies, their attacker cap and death listeners: what <see cref="EnemyManager"/> reads and writes. It
/// ends with its world, and the listeners with it.
/// </summary>
public sealed class EnemyRegistry : IDisposable
{
    public const int DefaultMaxAttackers = 3;

    public EnemyRegistry() => Active = new ActiveEnemyList(Enemies);

    /// <summary>The registered enemies, in registration order, without duplicates.</summary>
    public List<EnemyController> Enemies { get; } = new();

    public ActiveEnemyList Active { get; }

    /// <summary>How many enemies may engage at once; each stage sets its own and it is kept between levels.</summary>
    public int MaxAttackers { get; set; } = DefaultMaxAttackers;

    /// <summary>Whether anything still listens to the deaths.</summary>
    public bool HasDeathListeners => EnemyDeath is not null || UnitDestroyed is not null;

    internal Action<AbstractUnit>? EnemyDeath { get; set; }

    internal Action<Engine.Scenes.SceneObject>? UnitDestroyed { get; set; }

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static EnemyRegistry Of(World world) =>
        world.TryGetFeature(typeof(EnemyRegistry), out var found) ? (EnemyRegistry)found : world.GetOrAddFeature(static _ => new EnemyRegistry());

    public void Dispose()
    {
        foreach (var enemy in Enemies)
        {
            enemy.Registry = null;
        }

        Enemies.Clear();
        EnemyDeath = null;
        UnitDestroyed = null;
    }
}
