/*
 * Builds the small in-memory objects that level tests need, without reading content. LevelFixture
 * makes single presets, slots, schemes and entries with defaults that tests override by name.
 * GeneratorRig joins them into a working LevelsGenerator whose unit pools share one preferences
 * store and whose random source counts draws. NoSignals stands in where a signal bus is required
 * but nothing should arrive.
 */
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Tests.Levels;

/// <summary>Small unit rosters and schemes, and a generator over given preferences.</summary>
internal static class LevelFixture
{
    /// <summary>
    /// The key is computed from the id by the loader's own function, so it cannot drift from the
    /// id.
    /// </summary>
    public static UnitPreset Unit(string id, EnemyType type) => new() { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id), unitType = type };

    public static EnemyContainer Slot(RandomEnemyType type = RandomEnemyType.RandomAll, UnitPreset? preset = null) => new() { RandomType = type, preset = preset };

    /// <summary>
    /// All waves go into a single stage, one array of slots per wave. Without waves the scheme
    /// still has one stage, with an empty wave list.
    /// </summary>
    public static LevelScheme Scheme(string name, bool boss = false, bool forNew = true, params EnemyContainer[][] waves) => new()
    {
        name = name,
        IsBoss = boss,
        CanBeSelectedForNewCharacters = forNew,
        Stages = [new Stage { Waves = waves.Select(static slots => new Wave { enemyPresets = slots.ToList() }).ToList() }],
    };

    public static LevelStructure Entry(string name, LevelLoopType loop = LevelLoopType.Any, bool boss = false, LevelScheme? scheme = null) =>
        new() { Scene = new() { Scene = name }, OnLoopType = loop, IsBoss = boss, Scheme = scheme };

    /// <summary>
    /// Each call without an argument starts from an empty store. To test what survives a restart,
    /// pass the same inner store to two calls.
    /// </summary>
    public static ObscuredPreferences Preferences(IPreferences? inner = null) => new(inner ?? new MemoryPreferences());
}

/// <summary>A generator and its pools over one preferences store, as the game wires them.</summary>
internal sealed class GeneratorRig
{
    /// <summary>
    /// The one config serves as scheme pool, level list and unit roster alike. The fixed default
    /// seed makes two rigs with equal config and preferences draw the same sequence.
    /// </summary>
    public GeneratorRig(LevelsGeneratorConfig config, ObscuredPreferences preferences, int seed = 7)
    {
        Config = config;
        Random = new CountingRandom(new SeededRandom(seed));
        Available = new AvailableUnitsPool(config.Units, config.BaseAvailableUnits.Units, preferences);
        Stored = new StoredUnits(StoredUnits.DefaultStorageKey, config.Units, preferences);
        Generator = new LevelsGenerator(new LevelSchemeProvider(config), new LevelsStructureProvider(config), Available, Stored, Random);
    }

    public LevelsGeneratorConfig Config { get; }

    public CountingRandom Random { get; }

    public AvailableUnitsPool Available { get; }

    public StoredUnits Stored { get; }

    public LevelsGenerator Generator { get; }

    /// <summary>
    /// Needs every slot to have its preset filled in, as in a generated level; a slot still without
    /// one throws.
    /// </summary>
    public List<string> Units(Level level) => level.Slots.Select(static s => s.preset!.id).ToList();
}

/// <summary>Counts draws so a test can tell a regeneration from a reuse of the stored units.</summary>
internal sealed class CountingRandom : IRandomSource
{
    private readonly IRandomSource _inner;

    public CountingRandom(IRandomSource inner) => _inner = inner;

    /// <summary>
    /// Counts the integer Range only. Value, the float Range, Chance and the vector draws pass
    /// through uncounted.
    /// </summary>
    public int Draws { get; private set; }

    public float Value => _inner.Value;

    public int Range(int min, int maxExclusive)
    {
        Draws++;
        return _inner.Range(min, maxExclusive);
    }

    public float Range(float min, float max) => _inner.Range(min, max);

    public bool Chance(float probability) => _inner.Chance(probability);

    public System.Numerics.Vector3 OnUnitSphere() => _inner.OnUnitSphere();

    public System.Numerics.Vector2 InsideUnitCircle() => _inner.InsideUnitCircle();
}

/// <summary>A signal bus that never delivers: the skill conditions stay silent.</summary>
internal sealed class NoSignals : Tarvex.Game.Flow.ISignalObservable
{
    /// <summary>
    /// The callback is not stored, so Unsubscribe has nothing to remove and may be called in any
    /// order.
    /// </summary>
    public void Subscribe<T>(Action callback)
    {
    }

    public void Subscribe<T>(Action<T> callback)
    {
    }

    public void Unsubscribe<T>(Action callback)
    {
    }

    public void Unsubscribe<T>(Action<T> callback)
    {
    }
}
