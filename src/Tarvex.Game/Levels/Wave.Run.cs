using System.Numerics;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

public sealed partial class Wave
{
    // Bumped by Clear: a spawn action made before it never spawns, even when its routine was due in the same frame.
    private int _generation;

    // Each enemy's maximum health as last read, so the wave's total keeps a dead enemy whose object is gone.
    private readonly List<float> _maxHp = new();

    /// <summary>Maximum health of every enemy, a dead one's as last read; 0 without enemies.</summary>
    public float WaveMaxHp
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < enemies.Count; i++)
            {
                sum += MaxHpOf(i);
            }

            return sum;
        }
    }

    /// <summary>Current health of every enemy, unspawned ones at full and dead ones at 0; without enemies, the maximum.</summary>
    public float WaveCurrentHp
    {
        get
        {
            if (enemies.Count == 0)
            {
                return WaveMaxHp;
            }

            var sum = 0f;
            for (var i = 0; i < enemies.Count; i++)
            {
                sum += CurrentHpOf(i);
            }

            return sum;
        }
    }

    public float WaveHpState => WaveCurrentHp / WaveMaxHp;

    public bool IsNeedStartNextWave => spawnNextConditionValue >= WaveHpState;

    public bool IsWaveComplete => WaveCurrentHp <= 0f;

    public void Init(UnitFactory factory) => InitEnemies(factory);

    /// <summary>One inactive enemy per slot, named "Enemy_1", "Enemy_2", ... in slot order.</summary>
    public void InitEnemies(UnitFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        enemies.Clear();
        _maxHp.Clear();
        for (var i = 0; i < enemyPresets.Count; i++)
        {
            var slot = enemyPresets[i];
            var preset = slot.preset ?? throw new InvalidOperationException($"Wave slot {i} has no unit: the level was not generated");
            var enemy = factory.CreateUnit(preset, Vector3.Zero, true) as EnemyController
                        ?? throw new InvalidOperationException($"Wave slot {i}: unit \"{preset.id}\" is not an enemy");
            enemies.Add(enemy);
            _maxHp.Add(0f);
            MaxHpOf(enemies.Count - 1);
            enemy.SceneObject.Name = $"Enemy_{enemies.Count}";
        }

        SetActiveEnemys(false);
    }

    /// <summary>Releases every enemy at once or after its slot's delay, placed from the hero's position at this call.</summary>
    public void StartWave(Vector3 playerPosition, Vector2 enemyDistance)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            var action = SpawnAction(i, playerPosition, enemyDistance);
            enemySpawnActions.Add(action);
            var delay = i < enemyPresets.Count ? enemyPresets[i].spawnDelay : 0f;
            if (delay > 0f)
            {
                spawnRoutines.Add(Host(enemies[i]).StartCoroutine(CoroutineExtention.WaitAndStart(delay, action)));
            }
            else
            {
                action();
            }
        }

        EnemyManager.SetEnemyTactics();
    }

    public void SetActiveEnemys(bool state)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (Exists(enemies[i]))
            {
                enemies[i].SceneObject.SetActive(state);
            }
        }
    }

    /// <summary>
    /// Releases the first pending (alive, inactive) enemy now when its slot allows it; a first pending slot that
    /// waits out its delay holds every later one.
    /// </summary>
    public bool EnemyDead()
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (!IsPending(enemies[i]))
            {
                continue;
            }

            if (i >= enemyPresets.Count || !enemyPresets[i].interruptDelay)
            {
                return false;
            }

            if (i < enemySpawnActions.Count)
            {
                enemySpawnActions[i]();
                return true;
            }

            return false;
        }

        return false;
    }

    /// <summary>Stops the pending spawns, then destroys every remaining enemy.</summary>
    public void Clear()
    {
        _generation++;
        enemySpawnActions.Clear();
        for (var i = 0; i < spawnRoutines.Count; i++)
        {
            var routine = spawnRoutines[i];
            routine.Owner.StopCoroutine(routine);
        }

        spawnRoutines.Clear();
        for (var i = 0; i < enemies.Count; i++)
        {
            if (Exists(enemies[i]))
            {
                enemies[i].World.Destroy(enemies[i].SceneObject);
            }
        }

        enemies.Clear();
        _maxHp.Clear();
    }

    /// <summary>
    /// x is the hero's plus (left) or minus (right) a random distance in the range; z lies in the depth band, kept a
    /// capsule radius inside each limit, at the slot's fraction clamped to [0, 1].
    /// </summary>
    public static Vector3 GetPositionEnemy(Vector3 playerPosition, EnemySpawnType spawnType, Vector2 zAxisBorders, float zAxis, float capsuleRadius, Vector2 enemyDistance, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var side = spawnType == EnemySpawnType.OffScreenLeft ? 1f : -1f;
        var distance = random.Range(enemyDistance.X, enemyDistance.Y);
        var low = zAxisBorders.X + capsuleRadius;
        var high = zAxisBorders.Y - capsuleRadius;
        var z = low + Math.Clamp(zAxis, 0f, 1f) * (high - low);
        return new Vector3(playerPosition.X + side * distance, 0f, z);
    }

    private Action SpawnAction(int index, Vector3 playerPosition, Vector2 enemyDistance)
    {
        var generation = _generation;
        return () =>
        {
            if (generation != _generation || index >= enemies.Count)
            {
                return;
            }

            var enemy = enemies[index];
            if (!Exists(enemy) || enemy.StatsManager is { IsDead: true } || enemy.SceneObject.ActiveSelf)
            {
                return;
            }

            var slot = enemyPresets[index];
            var band = enemy.GameBordersService?.VerticalAxis ?? Vector2.Zero;
            var position = GetPositionEnemy(playerPosition, slot.spawnType, band, slot.zAxisSpawn, enemy.CapsuleScaledRadius, enemyDistance, enemy.World.Random);
            position.X = InsideArena(position.X, enemy.GameBordersService?.HorizontalAxis ?? Vector2.Zero, enemy.CapsuleScaledRadius);
            Place(enemy, position);
            enemy.SceneObject.SetActive(true);
        };
    }

    /// <summary>
    /// A spawn beyond the arena's current x range would start behind a wall the enemy cannot pass (the far wall of the
    /// stage, or the level's border), so it comes back inside by as much as it was drawn beyond the limit (a radius in
    /// from the wall), and no further than the other limit; (0, 0) means no level bounds the lane. Pulled in to the limit
    /// itself, every spawn of a hero standing at the wall would start in the one spot, the enemies' bodies inside each other.
    /// </summary>
    public static float InsideArena(float x, Vector2 lane, float radius)
    {
        if (lane == Vector2.Zero)
        {
            return x;
        }

        var low = MathF.Min(lane.X, lane.Y) + radius;
        var high = MathF.Max(lane.X, lane.Y) - radius;
        if (low > high)
        {
            return (low + high) / 2f;
        }

        if (x < low)
        {
            x = low + (low - x);
        }
        else if (x > high)
        {
            x = high - (x - high);
        }

        return Math.Clamp(x, low, high);
    }

    private static void Place(EnemyController enemy, Vector3 position)
    {
        if (enemy.Rb is { } body)
        {
            body.Teleport(position);
        }
        else
        {
            enemy.Transform.Position = position;
        }
    }

    private static Component Host(EnemyController enemy) =>
        GameController.Instance is { IsDestroyed: false } controller && ReferenceEquals(controller.World, enemy.World)
            ? controller
            : CoroutineRunnerRoot.For(enemy.World);

    private static bool Exists(EnemyController? enemy) => enemy is { IsDestroyed: false } && !enemy.SceneObject.IsDestroyed;

    private static bool IsPending(EnemyController enemy) => Exists(enemy) && enemy.StatsManager is not { IsDead: true } && !enemy.SceneObject.ActiveSelf;

    private float MaxHpOf(int index)
    {
        var enemy = enemies[index];
        if (Exists(enemy) && enemy.StatsManager is { Resources: not null, Health: { } health })
        {
            _maxHp[index] = health.MaxHp;
        }

        return _maxHp[index];
    }

    private float CurrentHpOf(int index)
    {
        var enemy = enemies[index];
        return Exists(enemy) && enemy.StatsManager is { IsDead: false, Resources: not null, Health: { } health } ? MathF.Max(health.CurrentHp, 0f) : 0f;
    }
}
