/*
 * Compares the cost of drawing a level with the cost of drawing and then building one. Setup wires
 * two independent generators, each over its own config, memory-backed preferences and random
 * source seeded with 3: one draws from six made-up presets for FreshDraw and StoredRetry, the
 * other from four shipped enemies for GenerateAndBuild30Slots. SetupBuild also creates the game
 * harness and the hero that the build needs, so it has to finish before that benchmark runs. The
 * random sources are never reseeded, so successive fresh draws continue along one repeatable
 * sequence.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Player;
using Tarvex.Testing;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Bench;

/// <summary>
/// Generating a 30-slot level (three stages of two five-slot waves) over in-memory preferences: a fresh draw, which
/// rewrites the stored list once per slot, and a retry that reuses the stored units. Then generation and build
/// together, as the per-battle context does it: the same scheme over the shipped enemies, a fresh draw, and a level
/// manager laying out walls and stages and making all 30 enemies (torn down again, with one frame to let the
/// destroyed objects go).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LevelGenerationBenchmarks
{
    private LevelsGenerator _generator = null!;
    private LevelsGenerator _shippedGenerator = null!;
    private GameHarness _harness = null!;
    private PlayerController _hero = null!;

    [GlobalSetup]
    public void Setup()
    {
        var config = new LevelsGeneratorConfig();
        var types = new[] { EnemyType.Melee, EnemyType.Range };
        // Alternates the two types by index: presets 0, 2 and 4 are melee, 1, 3 and 5 are ranged.
        // The scheme has melee-only and range-only slots, so each kind needs candidates here, and
        // this gives it three.
        for (var i = 0; i < 6; i++)
        {
            var id = "enemy-" + i;
            config.Units.Units.Add(new UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id), unitType = types[i % 2] });
        }

        // ToList gives the base units a list of their own over the same preset objects, so adding
        // to one list leaves the other as it was.
        config.BaseAvailableUnits.Units = config.Units.Units.ToList();
        var scheme = Scheme();
        config.Levels.Schemes = [scheme];
        config.Levels.levels.List = [new LevelStructure { OnLoopType = LevelLoopType.Any }];
        var prefs = new ObscuredPreferences(new MemoryPreferences());
        var available = new AvailableUnitsPool(config.Units, config.BaseAvailableUnits.Units, prefs);
        var stored = new StoredUnits(StoredUnits.DefaultStorageKey, config.Units, prefs);
        _generator = new LevelsGenerator(new LevelSchemeProvider(config), new LevelsStructureProvider(config), available, stored, new SeededRandom(3));
        // Fills the stored list before measuring, so StoredRetry has units to reuse from its first
        // call.
        _generator.Generate(1);
        SetupBuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public Level FreshDraw()
    {
        // Drops what the previous call stored; otherwise Generate would reuse those units and this
        // would measure the retry.
        _generator.ResetStoredLevel();
        return _generator.Generate(1);
    }

    [Benchmark]
    public Level StoredRetry() => _generator.Generate(1);

    [Benchmark]
    public int GenerateAndBuild30Slots()
    {
        _shippedGenerator.ResetStoredLevel();
        var level = _shippedGenerator.Generate(1);
        var manager = new BaseLevelManager(
            level, [], _harness.Resolve<IBattleStagesFactory>(), new Vector3(7.5f, 0f, 0f), _hero, _harness.Resolve<IConfigProviderService>(), _harness.Resolve<IPerformanceTrackingMonitor>());
        // Read while the level still stands, and returned so that the build has a result the
        // benchmark hands back.
        var stages = manager.TotalStages;
        manager.DestroyLevel();
        _harness.RunFrame();
        return stages;
    }

    private void SetupBuild()
    {
        _harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new LevelsInstaller()]) });
        _harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "bench", Nickname = "Bench", ClientVersion = "0.1.0" });
        var presets = _harness.Resolve<UnitPresetLoader>().LoadAll(_harness.Resolve<ContentSet>());
        var config = new LevelsGeneratorConfig();
        // Looks the shipped enemies up by id, so these four ids have to be present in the loaded
        // presets.
        config.Units.Units = new[] { "enemy-thug", "enemy-brute", "enemy-slinger", "enemy-hurler" }.Select(id => presets[id]).ToList();
        config.BaseAvailableUnits.Units = config.Units.Units.ToList();
        config.Levels.Schemes = [Scheme()];
        config.Levels.levels.List = [new LevelStructure { OnLoopType = LevelLoopType.Any }];
        var prefs = new ObscuredPreferences(new MemoryPreferences());
        _shippedGenerator = new LevelsGenerator(
            new LevelSchemeProvider(config),
            new LevelsStructureProvider(config),
            new AvailableUnitsPool(config.Units, config.BaseAvailableUnits.Units, prefs),
            new StoredUnits(StoredUnits.DefaultStorageKey, config.Units, prefs),
            new SeededRandom(3));
        // The harness world is current only inside this block. The spawn point is placed before
        // the player is spawned, and the hero is kept for every later build.
        using (_harness.World.MakeCurrent())
        {
            _harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(6f, 0f, 0f);
            _hero = UnitUtility.SpawnPlayer(_harness.Resolve<ICurrentLevelService>(), _harness.Resolve<ICharactersProvider>(), _harness.Resolve<UnitFactory>());
        }

        // Runs the benchmark body once, now that generator, harness and hero exist, so a build
        // that throws fails in setup and not while measuring.
        Console.WriteLine($"// built stages: {GenerateAndBuild30Slots()}");
    }

    /// <summary>Three stages of two five-slot waves, every slot drawn at random.</summary>
    private static LevelScheme Scheme()
    {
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
                    // Adding stage and wave shifts the cycle, so consecutive waves of a stage
                    // start on different types. Stage 0, wave 0 gives all, melee, range, all,
                    // melee; wave 1 gives melee, range, all, melee, range. The delay runs from 0
                    // to 4 within each wave.
                    wave.enemyPresets.Add(new EnemyContainer { RandomType = randomTypes[(s + w + i) % 3], spawnDelay = i });
                }

                stage.Waves.Add(wave);
            }

            scheme.Stages.Add(stage);
        }

        return scheme;
    }
}
