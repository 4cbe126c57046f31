using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One frame of a battle stage holding N live shipped thugs against the hero, booted through the game harness: their
/// AI, movement and physics, and one enemy health change a frame, which every stage handler hears (progress, wave
/// threshold, completion test). The hero cannot be hurt, so the fight never ends. Goals: time per enemy at 100 within
/// 1.5x of that at 10, and 0 bytes per frame once the fight has settled.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class StageFrameBenchmarks
{
    private GameHarness _harness = null!;
    private BattleStage _stage = null!;
    private List<EnemyController> _enemies = null!;
    private int _frame;

    [Params(10, 30, 100)]
    public int Enemies { get; set; }

    /// <summary>With their AI the thugs close in and take turns attacking; without (trees off), they stand, and the frame is the stage, the units and physics.</summary>
    [Params(true, false)]
    public bool Ai { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(new GameHarnessOptions { FrameDelta = 0.02f, Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        _harness.Host.Log.WriteToConsole = false;
        _harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "bench", Nickname = "Bench", ClientVersion = "0.1.0" });
        var floor = _harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 10f);
        // The lane's camera: movers look it up, and a scene without one has them search every frame.
        _harness.World.CreateObject("camera").AddComponent<Tarvex.Game.Camera.CameraFollow>().AreaBounds = new System.Drawing.RectangleF(-30f, -5f, 60f, 10f);
        var borders = (FixedGameBordersService)_harness.Resolve<IGameBordersService>();
        borders.VerticalAxis = new Vector2(-3f, 3f);

        var presets = _harness.Resolve<UnitPresetLoader>().LoadAll(_harness.Resolve<ContentSet>());
        var factory = _harness.Resolve<UnitFactory>();
        var config = new LevelsGeneratorConfig { enemySpawnDistance = new Vector2(3f, 12f), exitWallTriggerSize = new Vector3(1f, 6f, 8f) };
        _harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(0f, 0.02f, 0f);
        var hero = UnitUtility.SpawnPlayer(_harness.Resolve<ICurrentLevelService>(), _harness.Resolve<ICharactersProvider>(), factory);
        hero.IsActive = true;
        hero.StatsManager!.Health!.invulnerable = true;

        var wave = new Wave();
        for (var i = 0; i < Enemies; i++)
        {
            wave.enemyPresets.Add(new EnemyContainer
            {
                preset = presets["enemy-thug"],
                spawnType = i % 2 == 0 ? EnemySpawnType.OffScreenRight : EnemySpawnType.OffScreenLeft,
                zAxisSpawn = (i % 7) / 6f,
            });
        }

        _stage = new BattleStage(factory, new OverlaidConfig(_harness.Resolve<IConfigProviderService>(), config), new Settings());
        _stage.Init(new Stage { stageWidth = 40f, maxAttackers = 3, Waves = [wave] }, new Vector3(20f, 0f, 0f), 40f);
        borders.HorizontalAxis = new Vector2(20f, _stage.Range.Y);
        _stage.StartStage(hero);
        _enemies = wave.Enemies.ToList();
        if (!Ai)
        {
            foreach (var enemy in _enemies)
            {
                enemy.EnableAI = false;
                foreach (var tree in enemy.SceneObject.GetComponentsInChildren<Tarvex.Platform.Behaviour.BehaviourTreeComponent>(true))
                {
                    tree.Enabled = false;
                }
            }
        }

        // The crowd closes in and takes its turns; then every list, pool and cache the frame touches is warm.
        _harness.RunSeconds(10f);
        for (var i = 0; i < 500; i++)
        {
            Frame();
        }

        if (EnemyManager.Active.Count() != Enemies || _stage.IsComplete)
        {
            throw new InvalidOperationException($"expected {Enemies} live enemies in a running stage, found {EnemyManager.Active.Count()}");
        }
    }

    /// <summary>
    /// Time (the best of five chunks) and bytes per frame of the settled stage at each crowd size, with and without AI,
    /// without the harness of the benchmark runner; then, between the largest and the smallest crowd, the ratio of the
    /// time per enemy of the whole frame and of the AI's own share (AI on less AI off). A short stage runs first so the
    /// JIT has settled.
    /// </summary>
    public static string Probe(int frames, params int[] crowds)
    {
        Measure(crowds[0], true, Math.Min(frames, 100));
        var lines = new List<string>();
        var perEnemy = new Dictionary<(int, bool), double>();
        foreach (var enemies in crowds)
        {
            foreach (var ai in new[] { true, false })
            {
                var (us, bytes) = Measure(enemies, ai, frames);
                perEnemy[(enemies, ai)] = us / enemies;
                lines.Add($"{enemies} enemies, AI {ai}: {us:F0} us/frame ({us / enemies:F1} us/enemy), {bytes} B/frame");
            }
        }

        if (crowds.Length > 1)
        {
            int small = crowds.Min(), large = crowds.Max();
            var whole = perEnemy[(large, true)] / perEnemy[(small, true)];
            var aiShare = (perEnemy[(large, true)] - perEnemy[(large, false)]) / (perEnemy[(small, true)] - perEnemy[(small, false)]);
            lines.Add($"per enemy at {large} / at {small}, AI on: frame {whole:F2}x, AI's share {aiShare:F2}x");
        }

        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Bytes per frame of the settled stage with AI, and the allocation samples by type behind them.</summary>
    public static string Allocations(int enemies, int frames)
    {
        var bench = new StageFrameBenchmarks { Enemies = enemies, Ai = true };
        bench.Setup();
        try
        {
            using var sampler = new AllocationSampler { On = true };
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                bench.Frame();
            }

            sampler.On = false;
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
            return string.Join(Environment.NewLine, sampler.Lines().Prepend($"{enemies} enemies, AI on: {perFrame} B/frame over {frames} frames; samples by type:"));
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>The best time per frame over chunks of the run (the machine's other work only ever slows a chunk), and the mean bytes.</summary>
    private static (double Us, long Bytes) Measure(int enemies, bool ai, int frames)
    {
        const int Chunks = 5;
        var bench = new StageFrameBenchmarks { Enemies = enemies, Ai = ai };
        bench.Setup();
        try
        {
            var best = double.MaxValue;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var chunk = Math.Max(1, frames / Chunks);
            for (var done = 0; done < frames; done += chunk)
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                for (var i = 0; i < chunk; i++)
                {
                    bench.Frame();
                }

                best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1000 / chunk);
            }

            return (best, (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stage.Destroy();
        _harness.Dispose();
    }

    /// <summary>One frame; one enemy loses or regains a point of health in it, in turn.</summary>
    [Benchmark]
    public void Frame()
    {
        var health = _enemies[(_frame / 2) % _enemies.Count].StatsManager!.Health!;
        if ((_frame & 1) == 0)
        {
            health.SubstractHealth(1f);
        }
        else
        {
            health.AddHealth(1f);
        }

        _frame++;
        _harness.RunFrame();
    }

    private sealed class Settings : IGameSettingsConfiguration
    {
        public float SlowMotionDuration => 0f;

        public int ShowInterstitialsOnLevel => 0;

        public bool ShowInterstitialsBeforeLevelCompletion => false;

        public float NextStageTriggerDistance => 0.2f;

        public int LoyalPassConversionLevel => 0;
    }
}
