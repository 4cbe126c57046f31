using System.Diagnostics;
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Input;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// What the game's states cost beside the work they order. A win to the next lobby through the states against the
/// same wait, completion, tear-down, scene reload and build called directly (goal: within 1.2x). A battle frame of
/// 30 thugs under the battle state with its windows against the same level built and started without states or
/// windows (goal: within 1.05x, 0 bytes a frame). Both sides of each run in turns in one process; the best turn counts.
/// </summary>
public static class FlowBenchmarks
{
    public const int Thugs = 30;

    public static string Run(int rounds, int frames)
    {
        var flowWin = double.MaxValue;
        var directWin = double.MaxValue;
        var flowFrame = double.MaxValue;
        var directFrame = double.MaxValue;
        var flowBytes = long.MaxValue;
        var directBytes = long.MaxValue;
        var flowEnemies = 0;
        var directEnemies = 0;
        for (var round = 0; round < rounds; round++)
        {
            flowWin = Math.Min(flowWin, WinThroughStates());
            directWin = Math.Min(directWin, WinCalledDirectly());
            var (ft, fb, fe) = BattleFrames(throughStates: true, frames);
            var (dt, db, de) = BattleFrames(throughStates: false, frames);
            (flowEnemies, directEnemies) = (fe, de);
            flowFrame = Math.Min(flowFrame, ft);
            directFrame = Math.Min(directFrame, dt);
            flowBytes = Math.Min(flowBytes, fb);
            directBytes = Math.Min(directBytes, db);
        }

        return string.Join(Environment.NewLine,
            $"win to next lobby: states {flowWin:0.00} ms, direct {directWin:0.00} ms, ratio {flowWin / directWin:0.000} (goal 1.2)",
            $"battle frame, {Thugs} thugs: states {flowFrame * 1000:0.0} us, direct {directFrame * 1000:0.0} us, ratio {flowFrame / directFrame:0.000} (goal 1.05); bytes a frame: states {flowBytes}, direct {directBytes}; enemies in play: states {flowEnemies}, direct {directEnemies}");
    }

    /// <summary>From the win's signal in battle to the next lobby, in ms.</summary>
    private static double WinThroughStates()
    {
        using var harness = FlowHarness(FlowFixture.OneStageLevels());
        using var campaign = new CampaignRun(harness.Container);
        harness.RunUntil(() => campaign.InLobby, 600, "the lobby");
        harness.Press(PlaceholderWindows.PlayKey);
        harness.RunUntil(() => campaign.InBattle, 5, "the battle");
        harness.RunFrames(30);
        var clock = Stopwatch.StartNew();
        harness.Resolve<ICheatSignalObserver>().Fire(new CompleteCampaignLevelCheatSignal());
        harness.RunUntil(() => campaign.InLobby, 600, "the next lobby");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The same: the win's wait in frames, the completion, the tear-down, the scene reload and the build, called by hand.</summary>
    private static double WinCalledDirectly()
    {
        using var harness = PlainHarness(FlowFixture.OneStageLevels());
        var context = BuildLevel(harness);
        context.StartLevel();
        context.Player!.IsActive = true;
        harness.RunFrames(30);
        var clock = Stopwatch.StartNew();
        harness.RunSeconds(GameCompleteState.WinDelay);
        var levels = harness.Resolve<ICurrentLevelService>();
        harness.Resolve<INewEnemiesResearcher>().LevelComplete(levels.LevelNumber);
        levels.CompleteLevel();
        levels.Reset();
        context.DestroyLevel();
        var load = harness.World.Scenes.LoadAsync(FlowScenes.LaneScene);
        harness.RunUntil(() => load.IsDone, 60, "the reload");
        harness.RunFrame();
        BuildLevel(harness);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Seconds and allocated bytes per battle frame, after the fight has settled.</summary>
    private static (double Seconds, long Bytes, int Enemies) BattleFrames(bool throughStates, int frames)
    {
        var content = FlowFixture.OneStageLevels(Thugs);
        using var harness = throughStates ? FlowHarness(content) : PlainHarness(content);
        PlayerController hero;
        if (throughStates)
        {
            var campaign = new CampaignRun(harness.Container);
            harness.RunUntil(() => campaign.InLobby, 600, "the lobby");
            harness.Press(PlaceholderWindows.PlayKey);
            harness.RunUntil(() => campaign.InBattle, 5, "the battle");
            hero = campaign.Hero!;
            campaign.Dispose();
        }
        else
        {
            var context = BuildLevel(harness);
            context.StartLevel();
            hero = context.Player!;
            hero.IsActive = true;
        }

        hero.StatsManager!.Health!.invulnerable = true;
        harness.RunFrames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        harness.RunFrames(frames);
        var seconds = clock.Elapsed.TotalMilliseconds / 1000d / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        var enemies = harness.Resolve<IActiveEnemyProvider>().ActiveEnemy.Count;
        return (seconds * 1000d, bytes, enemies);
    }

    private static GameHarness FlowHarness(IReadOnlyDictionary<string, string> content)
    {
        var harness = new GameHarness(new GameHarnessOptions { Flow = true, ContentOverrides = content });
        harness.Host.Log.WriteToConsole = false;
        return harness;
    }

    /// <summary>The same installers and content, no states or windows: the lane scene is registered and built by hand.</summary>
    private static GameHarness PlainHarness(IReadOnlyDictionary<string, string> content)
    {
        var harness = new GameHarness(new GameHarnessOptions
        {
            ContentOverrides = content,
            Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new LevelsInstaller()]),
        });
        harness.Host.Log.WriteToConsole = false;
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "bench", Nickname = "Bench", ClientVersion = "1.26.0" });
        FlowScenes.Register(harness.World.Scenes, harness.Container);
        harness.World.Scenes.Load(FlowScenes.LaneScene);
        return harness;
    }

    /// <summary>What the level build does: the depth band, the hero at the spawn point, the per-battle context.</summary>
    private static GameFactory BuildLevel(GameHarness harness)
    {
        var levels = harness.Resolve<ICurrentLevelService>();
        var borders = harness.Resolve<IGameBordersService>();
        borders.VerticalAxis = DepthBorders.FromScene(harness.World);
        var hero = UnitUtility.SpawnPlayer(levels, harness.Resolve<ICharactersProvider>(), harness.Resolve<UnitFactory>());
        var place = harness.World.FindObjectOfType<LevelStageSpawnPosition>()!.Transform.Position;
        place.X -= levels.Current.LeftBorder;
        return new GameFactory(place, levels, harness.Resolve<ICampaignLevelInfoProvider>(), hero, borders,
            harness.Resolve<IBattleStagesFactory>(), harness.Resolve<IConfigProviderService>(), harness.Resolve<IPerformanceTrackingMonitor>());
    }
}
