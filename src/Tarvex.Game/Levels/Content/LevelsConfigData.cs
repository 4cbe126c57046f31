/*
 * Mirrors the levels file as plain fields, with units and schemes still given as names.
 * LevelsContent.Read fills it and checks the array lengths; LevelsContent.Build then resolves the
 * names into a LevelsGeneratorConfig. The field names are the names used in the content rules'
 * paths, so renaming one means changing its rule too.
 */
namespace Tarvex.Game.Levels.Content;

/// <summary>content/levels/levels.json: units are named by preset id, an entry's fixed scheme by its name in the pool.</summary>
public sealed class LevelsConfigData
{
    /// <summary>
    /// Optional: null leaves the generator's own default in place, and anything else must be
    /// exactly two numbers, min and max.
    /// </summary>
    public float[]? enemySpawnDistance;
    /// <summary>
    /// Nullable only so that Read can report it as missing; it must hold three numbers, x, y and z.
    /// </summary>
    public float[]? exitWallTriggerSize;
    /// <summary>
    /// Every unit named elsewhere in the data must also be listed here, or Build throws.
    /// </summary>
    public List<string> units = new();
    public List<string> baseAvailableUnits = new();
    public List<LevelEntryData> levels = new();
    public bool enableDebug;
    public LevelEntryData? debugLevel;
    public List<LevelSchemeData> schemes = new();
    public List<LevelConditionData> levelConditions = new();
    public List<SkillConditionData> skillConditions = new();

    public sealed class LevelEntryData
    {
        public bool isBoss;
        public string? scene;
        public float spawnPointOffset;
        /// <summary>
        /// Null means that the entry has no fixed scheme; a name must match one in schemes exactly,
        /// including case.
        /// </summary>
        public string? scheme;
        public LevelLoopType onLoopType;
        public string? levelImage;
    }

    public sealed class LevelSchemeData
    {
        /// <summary>
        /// Must not be blank and must be unique, since level entries refer to schemes by it.
        /// </summary>
        public string? name;
        public bool isBoss;
        public bool canBeSelectedForNewCharacters;
        public List<LootData> unitLootSet = new();
        public List<StageData> stages = new();
    }

    /// <summary>A resource the level spreads over its enemies: "Cash" or "HeroToken", and how many.</summary>
    public sealed class LootData
    {
        public string? resource;
        public int amount;
    }

    public sealed class StageData
    {
        public float stageWidth = 15f;
        public float globalAttackCooldown;
        public float globalSeriesOfAttackCooldown;
        public int maxSeries = 4;
        public int maxAttackers = 4;
        public List<WaveData> waves = new();
    }

    public sealed class WaveData
    {
        public float spawnNextConditionValue;
        public List<SlotData> enemies = new();
    }

    public sealed class SlotData
    {
        public EnemySpawnType spawnType;
        public float zAxisSpawn;
        public float spawnDelay;
        public bool interruptDelay;
        public RandomEnemyType randomType;
        /// <summary>
        /// Null makes this a random slot, filled according to randomType.
        /// </summary>
        public string? preset;
    }

    public sealed class LevelConditionData
    {
        public int levelNumber;
        public List<string> newUnits = new();
    }

    public sealed class SkillConditionData
    {
        public string? skillId;
        public int skillLevel;
        public List<string> newUnits = new();
    }
}
