using BenchmarkDotNet.Attributes;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Bench;

/// <summary>
/// Generating a 30-slot level (three stages of two five-slot waves) over in-memory preferences: a fresh draw, which
/// rewrites the stored list once per slot, and a retry that reuses the stored units.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LevelGenerationBenchmarks
{
    private LevelsGenerator _generator = null!;

    [GlobalSetup]
    public void Setup()
    {
        var config = new LevelsGeneratorConfig();
        var types = new[] { EnemyType.Melee, EnemyType.Range };
        for (var i = 0; i < 6; i++)
        {
            var id = "enemy-" + i;
            config.Units.Units.Add(new UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id), unitType = types[i % 2] });
        }

        config.BaseAvailableUnits.Units = config.Units.Units.ToList();
        var randomTypes = new[] { RandomEnemyType.RandomAll, RandomEnemyType.RandomMelee, RandomEnemyType.RandomRange };
        var scheme = new LevelScheme { name = "thirty", CanBeSelectedForNewCharacters = true };
        for (var s = 0; s < 3; s++)
        {
            var stage = new Stage();
            for (var w = 0; w < 2; w++)
            {
                var wave = new Wave();
                for (var i = 0; i < 5; i++)
                {
                    wave.enemyPresets.Add(new EnemyContainer { RandomType = randomTypes[(s + w + i) % 3], spawnDelay = i });
                }

                stage.Waves.Add(wave);
            }

            scheme.Stages.Add(stage);
        }

        config.Levels.Schemes = [scheme];
        config.Levels.levels.List = [new LevelStructure { OnLoopType = LevelLoopType.Any }];
        var prefs = new ObscuredPreferences(new MemoryPreferences());
        var available = new AvailableUnitsPool(config.Units, config.BaseAvailableUnits.Units, prefs);
        var stored = new StoredUnits(StoredUnits.DefaultStorageKey, config.Units, prefs);
        _generator = new LevelsGenerator(new LevelSchemeProvider(config), new LevelsStructureProvider(config), available, stored, new SeededRandom(3));
        _generator.Generate(1);
    }

    [Benchmark]
    public Level FreshDraw()
    {
        _generator.ResetStoredLevel();
        return _generator.Generate(1);
    }

    [Benchmark]
    public Level StoredRetry() => _generator.Generate(1);
}
