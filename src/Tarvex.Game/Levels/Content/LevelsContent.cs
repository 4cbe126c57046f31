/*
 * Turns the levels file into the configuration that level generation runs on. Read parses the JSON
 * and checks the array lengths, Load fetches the parsed data from a content set, and Build
 * resolves every name to a loaded object. Build works in dependency order: units first, then
 * schemes that use units, then level entries that use schemes. The first bad name or value stops
 * it with a ContentException carrying the file and the field path.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels.Content;

/// <summary>Reads the levels file into a generator configuration over already loaded unit presets; errors name file and field.</summary>
public static class LevelsContent
{
    /// <summary>
    /// These rules cover what a single field can show, with [*] standing for every element of a
    /// list. Checks that need two places of the file, such as whether a named scheme exists, are
    /// left to Build.
    /// </summary>
    public static readonly ContentKind<LevelsConfigData> Config = ContentKind<LevelsConfigData>.File("levels generator config", "levels", "levels.json", Read).With(
        ContentRule.NonEmpty("schemes"),
        ContentRule.NonEmpty("schemes[*].stages"),
        ContentRule.NonEmpty("schemes[*].stages[*].waves"),
        ContentRule.NonEmpty("schemes[*].stages[*].waves[*].enemies"),
        ContentRule.Above("schemes[*].stages[*].stageWidth", 0, ContentLimits.Distance),
        ContentRule.Range("schemes[*].stages[*].maxAttackers", 1, ContentLimits.Count),
        ContentRule.Range("schemes[*].stages[*].waves[*].spawnNextConditionValue", 0, ContentLimits.Count),
        ContentRule.Range("schemes[*].stages[*].waves[*].enemies[*].spawnDelay", 0, ContentLimits.Duration),
        ContentRule.Range("schemes[*].unitLootSet[*].amount", 0, ContentLimits.Amount),
        ContentRule.Range("levelConditions[*].levelNumber", 1, ContentLimits.Count),
        ContentRule.Range("skillConditions[*].skillLevel", 0, ContentLimits.Count),
        ContentRule.Items("exitWallTriggerSize", 0, ContentLimits.Distance),
        ContentRule.Items("enemySpawnDistance", 0, ContentLimits.Distance));

    public static readonly ContentId<LevelsConfigData> Id = new("levels");

    public static LevelsConfigData Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<LevelsConfigData>(json, file);
        // The pattern matches only an array that is present, so leaving the field out is allowed.
        if (data.enemySpawnDistance is { Length: not 2 })
        {
            throw new ContentException(file, "enemySpawnDistance", "expected two numbers (min, max)");
        }

        // This pattern also matches null, so unlike the spawn distance this field is required.
        if (data.exitWallTriggerSize is not { Length: 3 })
        {
            throw new ContentException(file, "exitWallTriggerSize", "expected three numbers (x, y, z)");
        }

        return data;
    }

    /// <summary>The shipped configuration over the given presets by id.</summary>
    public static LevelsGeneratorConfig Load(ContentSet content, IReadOnlyDictionary<string, UnitPreset> presets)
    {
        ArgumentNullException.ThrowIfNull(content);
        var file = Config.RelativePathOf(Id);
        return Build(content.Get(Config, Id), file, presets);
    }

    /// <summary>
    /// Can be called without Load, as long as the caller supplies the file name, which serves only
    /// for error messages.
    /// </summary>
    public static LevelsGeneratorConfig Build(LevelsConfigData data, string file, IReadOnlyDictionary<string, UnitPreset> presets)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(presets);
        var config = new LevelsGeneratorConfig();
        // A null array does not match the list pattern, so the configuration keeps its own value.
        if (data.enemySpawnDistance is [var min, var max])
        {
            config.enemySpawnDistance = new Vector2(min, max);
        }

        if (data.exitWallTriggerSize is [var x, var y, var z])
        {
            config.exitWallTriggerSize = new Vector3(x, y, z);
        }

        // ToList resolves the ids at once, so an unknown one throws here with its index in the
        // path and not later when the list is first read.
        config.Units.Units = data.units.Select((id, i) => Preset(presets, id, file, $"units[{i}]")).ToList();
        var inUnits = config.Units.Units.ToHashSet();
        // Resolves an id in two steps: it must be a loaded preset, and it must be among the file's
        // own units. A preset that exists but is not listed therefore still fails, with a
        // different message.
        UnitPreset Listed(string? id, string path)
        {
            var preset = Preset(presets, id, file, path);
            return inUnits.Contains(preset) ? preset : throw new ContentException(file, path, $"unit \"{id}\" is not in \"units\"");
        }

        config.BaseAvailableUnits.Units = data.baseAvailableUnits.Select((id, i) => Listed(id, $"baseAvailableUnits[{i}]")).ToList();

        // Names are compared by exact case, so "Boss" and "boss" would be two schemes.
        var schemes = new Dictionary<string, LevelScheme>(StringComparer.Ordinal);
        for (var i = 0; i < data.schemes.Count; i++)
        {
            var scheme = Scheme(data.schemes[i], $"schemes[{i}]", file, Listed);
            // The scheme is built before its name is checked, so an error inside a duplicate is
            // reported ahead of the duplicate name.
            if (!schemes.TryAdd(scheme.name, scheme))
            {
                throw new ContentException(file, $"schemes[{i}].name", $"scheme name \"{scheme.name}\" is used twice");
            }

            config.Levels.Schemes.Add(scheme);
        }

        // Needs the finished scheme dictionary. Entries that name the same scheme share one
        // LevelScheme object, so changing it through one entry shows in the others.
        config.Levels.levels.List = data.levels.Select((entry, i) => Entry(entry, $"levels[{i}]", file, schemes)).ToList();
        config.Levels.EnableDebug = data.enableDebug;
        // The debug level is resolved even while enableDebug is false, so a bad scene or scheme
        // name in it still stops the load.
        if (data.debugLevel is { } debug)
        {
            config.Levels.DebugLevel = Entry(debug, "debugLevel", file, schemes);
        }

        for (var i = 0; i < data.levelConditions.Count; i++)
        {
            var c = data.levelConditions[i];
            // A bad id in the third condition's first unit is reported at
            // levelConditions[2].newUnits[0].
            config.NewEnemiesConditions.LevelConditions.Add(new NewEnemiesConditionsDatabase.LevelCondition
            {
                LevelNumber = c.levelNumber,
                NewUnits = c.newUnits.Select((id, j) => Listed(id, $"levelConditions[{i}].newUnits[{j}]")).ToList(),
            });
        }

        for (var i = 0; i < data.skillConditions.Count; i++)
        {
            var c = data.skillConditions[i];
            // Checked before the SkillId is made, so a blank id is reported with its place in the
            // file.
            if (string.IsNullOrWhiteSpace(c.skillId))
            {
                throw new ContentException(file, $"skillConditions[{i}].skillId", "a skill condition names its skill");
            }

            config.NewEnemiesConditions.SkillConditions.Add(new NewEnemiesConditionsDatabase.SkillCondition
            {
                SkillId = new SkillId(c.skillId),
                SkillLevel = c.skillLevel,
                NewUnits = c.newUnits.Select((id, j) => Listed(id, $"skillConditions[{i}].newUnits[{j}]")).ToList(),
            });
        }

        return config;
    }

    /// <summary>
    /// A null id and an unknown one fail alike; the caller's path tells which field held it.
    /// </summary>
    private static UnitPreset Preset(IReadOnlyDictionary<string, UnitPreset> presets, string? id, string file, string path) =>
        id is not null && presets.TryGetValue(id, out var preset) ? preset : throw new ContentException(file, path, $"unit preset \"{id}\" is not in units/presets");

    /// <summary>
    /// Builds one scheme with its own new stages, waves and slots, so schemes share only the unit
    /// presets. The unit function is Build's Listed, which ties every fixed preset to the file's
    /// units.
    /// </summary>
    private static LevelScheme Scheme(LevelsConfigData.LevelSchemeData data, string path, string file, Func<string?, string, UnitPreset> unit)
    {
        if (string.IsNullOrWhiteSpace(data.name))
        {
            throw new ContentException(file, path + ".name", "a scheme needs a name");
        }

        var scheme = new LevelScheme { name = data.name, IsBoss = data.isBoss, CanBeSelectedForNewCharacters = data.canBeSelectedForNewCharacters };
        for (var l = 0; l < data.unitLootSet.Count; l++)
        {
            scheme.unitLootSet.Add(Loot(data.unitLootSet[l], $"{path}.unitLootSet[{l}]", file));
        }

        for (var s = 0; s < data.stages.Count; s++)
        {
            var sd = data.stages[s];
            var stage = new Stage
            {
                stageWidth = sd.stageWidth,
                globalAttackCooldown = sd.globalAttackCooldown,
                globalSeriesOfAttackCooldown = sd.globalSeriesOfAttackCooldown,
                maxSeries = sd.maxSeries,
                maxAttackers = sd.maxAttackers,
            };
            for (var w = 0; w < sd.waves.Count; w++)
            {
                var wd = sd.waves[w];
                var wave = new Wave { spawnNextConditionValue = wd.spawnNextConditionValue };
                for (var i = 0; i < wd.enemies.Count; i++)
                {
                    var slot = wd.enemies[i];
                    // A null preset is passed on as null and marks a random slot; only a named one
                    // is looked up. The path is spelled out in full, for example
                    // schemes[0].stages[1].waves[0].enemies[2].preset.
                    wave.enemyPresets.Add(new EnemyContainer
                    {
                        spawnType = slot.spawnType,
                        zAxisSpawn = slot.zAxisSpawn,
                        spawnDelay = slot.spawnDelay,
                        interruptDelay = slot.interruptDelay,
                        RandomType = slot.randomType,
                        preset = slot.preset is null ? null : unit(slot.preset, $"{path}.stages[{s}].waves[{w}].enemies[{i}].preset"),
                    });
                }

                stage.Waves.Add(wave);
            }

            scheme.Stages.Add(stage);
        }

        return scheme;
    }

    private static IResource Loot(LevelsConfigData.LootData data, string path, string file)
    {
        // Stricter than the content rule on the same field, which accepts 0: an amount of 0 passes
        // there and is refused here.
        if (data.amount < 1)
        {
            throw new ContentException(file, path + ".amount", $"a loot amount is at least 1, not {data.amount}");
        }

        // The names are matched by exact case, and a new kind of loot needs its own arm here
        // before the file can use it.
        return data.resource switch
        {
            "Cash" => new Cash(data.amount),
            "HeroToken" => new HeroToken(data.amount),
            _ => throw new ContentException(file, path + ".resource", $"loot resource \"{data.resource}\" is not \"Cash\" or \"HeroToken\""),
        };
    }

    private static LevelStructure Entry(LevelsConfigData.LevelEntryData data, string path, string file, Dictionary<string, LevelScheme> schemes)
    {
        if (string.IsNullOrWhiteSpace(data.scene))
        {
            throw new ContentException(file, path + ".scene", "a level entry names its scene");
        }

        LevelScheme? scheme = null;
        // Without a scheme name the lookup is skipped and the scheme stays null, which leaves the
        // choice to the pool. A name that is given but unknown is an error and does not fall back
        // to the pool.
        if (data.scheme is not null && !schemes.TryGetValue(data.scheme, out scheme))
        {
            throw new ContentException(file, path + ".scheme", $"scheme \"{data.scheme}\" is not in \"schemes\"");
        }

        return new LevelStructure
        {
            IsBoss = data.isBoss,
            Scene = new SceneSelector { Scene = data.scene },
            SpawnPointOffset = data.spawnPointOffset,
            Scheme = scheme,
            OnLoopType = data.onLoopType,
            LevelImage = data.levelImage,
        };
    }
}
