/*
 * Checks the start of the game from the order of its installers to the first lobby or demo. Tests
 * of the whole start-up run a FlowRig, while the state machine and the scene loader are driven
 * alone on a HeadlessHost. Order is proved by recording: constructors, handlers and callbacks
 * write to a list or a variable, which is then compared with the expected sequence. The small
 * classes at the end supply the logged states, their factory and the initialisables.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Services.Analytics;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.States;

/// <summary>The composition's order, the machine's change of state, the scene loader and the start-up states.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void The_flow_installs_after_the_libraries_and_the_levels_in_its_own_order()
    {
        var names = new GameHarness(new GameHarnessOptions { Flow = true }).Bootstrap.Installers.Select(static i => i.GetType().Name).ToList();
        // Takes four names from GlobalInstaller on, so an installer slipped in between them would
        // fail the comparison as surely as a changed order.
        var flow = names.SkipWhile(static n => n != nameof(GlobalInstaller)).Take(4);

        Assert.Equal([nameof(GlobalInstaller), nameof(EntryPointInstaller), nameof(GameWindowsInstaller), nameof(Tarvex.Game.Ui.Mediators.ViewMediatorInstaller)], flow);
        Assert.Single(names, nameof(Game.Services.AppServicesInstaller));
        Assert.True(names.IndexOf(nameof(Game.Services.AppServicesInstaller)) < names.IndexOf(nameof(GlobalInstaller)));
        Assert.True(names.IndexOf("LevelsInstaller") < names.IndexOf(nameof(GlobalInstaller)));
        Assert.True(names.IndexOf("MetagameInstaller") < names.IndexOf(nameof(GlobalInstaller)));
    }

    [Fact]
    public void Every_one_time_initialisable_is_initialised_once_in_binding_order_after_the_save_exists()
    {
        var calls = new List<string>();
        using var rig = new FlowRig(c =>
        {
            foreach (var name in new[] { "first", "second", "third" })
            {
                // Each binding captures its own name and resolves the storage, so that its
                // Initialize can tell whether a save exists by then.
                c.Bind<INeedInitialize>().FromMethod(s => new Initialisable(name, calls, s.Resolve<Common.Metagame.State.IGameStateStorage>())).AsSingle();
            }
        });
        rig.Boot();
        var signals = rig.Harness.Resolve<Common.Metagame.Signals.ICheatSignalObserver>();
        // The first signal starts the battle and the second sends it back, giving a second lobby.
        // The list must still hold three entries, so initialising is not repeated with it.
        signals.Fire(new Common.Metagame.Signals.SetCampaignLevelCheatSignal());
        signals.Fire(new Common.Metagame.Signals.SetCampaignLevelCheatSignal());
        rig.Harness.RunUntil(() => rig.Campaign.Builds == 2, 400, "a second lobby");

        Assert.Equal(["first, save made", "second, save made", "third, save made"], calls);
    }

    [Fact]
    public void Entering_a_state_exits_the_last_before_the_next_is_made_and_the_same_state_twice_is_two_objects()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var machine = new GameStateMachine(new LoggingFactory(log), CoroutineRunnerRoot.For(host.World), new ConfigProviderService(new SaveLoadConfigService([])));

        machine.Enter<LoggedState>();
        var first = machine.ActiveState;
        machine.Enter<LoggedState>();

        // "exit 1" before "new 2" is the point: the next state is not even constructed until the
        // last one has been left.
        Assert.Equal(["new 1", "enter 1", "exit 1", "new 2", "enter 2"], log);
        Assert.NotSame(first, machine.ActiveState);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 3)]
    public void The_scene_loader_calls_back_at_once_for_the_active_scene_and_loads_it_again_only_on_reload(bool reload, bool atOnce, int framesAfterLoad)
    {
        using var host = new HeadlessHost();
        var builds = 0;
        host.World.Scenes.Register("lane", 0, (_, _) => builds++);
        // Makes "lane" the active scene and brings the build count to 1 before the loader is asked
        // for it.
        host.World.Scenes.Load("lane");
        var loader = new SceneLoader(CoroutineRunnerRoot.For(host.World), host.World.Scenes);
        // -1 means not called back yet, as 0 is a possible frame number.
        var loaded = -1;

        loader.Load("lane", () => loaded = (int)host.Frame, reload);

        // Read before any further frame runs, so it separates a callback made inside Load from one
        // that comes later.
        Assert.Equal(atOnce, loaded >= 0);
        host.RunUntil(() => loaded >= 0, 20, "the load's callback");
        // The reload builds the scene a second time and calls back no earlier than frame 3;
        // without it the count stays at 1.
        Assert.Equal(reload ? 2 : 1, builds);
        Assert.True(loaded >= framesAfterLoad, $"called back at frame {loaded}");
    }

    [Theory]
    [InlineData(true, Game.Flow.Config.GameScenes.Game, typeof(GamePreparedState))]
    [InlineData(false, Game.Flow.Config.GameScenes.Demo, typeof(BuildDemoState))]
    public void The_game_scene_follows_a_played_demo_and_an_unplayed_one_loads_the_demo(bool demoPlayed, string scene, Type state)
    {
        using var rig = new FlowRig(completeDemo: demoPlayed);
        var loads = new List<string>();
        rig.Harness.World.Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
        rig.Harness.RunUntil(() => rig.Harness.ActiveState?.GetType() == state, FlowRig.BootFrames, state.Name);

        Assert.Contains(scene, loads);
        // The wait ends at the expected state, so this shows that the other scene was not loaded
        // on the way there.
        Assert.DoesNotContain(demoPlayed ? Game.Flow.Config.GameScenes.Demo : Game.Flow.Config.GameScenes.Game, loads);
    }

    [Fact]
    public void The_demo_is_built_with_the_selected_hero_in_the_band_of_its_walls_and_counts_as_played_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("tarvex-demo").FullName;
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            // Disposed at the end of its block, before the next run reads the same file.
            using (var demo = new FlowRig(preferencesFile: file, completeDemo: false))
            {
                var built = demo.Harness.RunUntilState<BuildDemoState>(FlowRig.BootFrames);
                Assert.Equal(demo.Harness.Resolve<Tarvex.Game.Flow.Meta.ICharactersProvider>().SelectedCharacter!.Preset.id, built.State.player!.StatsManager!.Preset!.id);
                Assert.NotNull(built.State.camera);
                Assert.NotNull(demo.Harness.World.Find(LaneArena.DemoNearDepthWallName));
                // The demo's depth range must equal that of the ordinary game scene, which the
                // helper reads from a separate rig.
                Assert.Equal(DepthBordersOfTheLane(), demo.Harness.Resolve<Tarvex.Game.Levels.IGameBordersService>().VerticalAxis);
                // Already complete once the demo is built; nothing has to be played through first.
                Assert.True(demo.Harness.Resolve<Tarvex.Game.Levels.IDemoGameProgress>().IsComplete);
            }

            // completeDemo is false here as well, so reaching the lobby can only come from what
            // the first run stored in the file.
            using var next = new FlowRig(preferencesFile: file, completeDemo: false);
            next.Boot();
            Assert.IsType<GamePreparedState>(next.Harness.ActiveState);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failed_fetch_is_reported_and_start_up_goes_on_through_the_preloader()
    {
        using var rig = new FlowRig(remoteData: new ScriptedRemoteData { Result = new DataLoadResult(false, "Request failed: Throttled", TimeSpan.FromMilliseconds(2.5)) });
        var states = new List<string>();
        // Subscribed while the services state is still active, as the next assertion confirms, so
        // the list begins with the state that follows it.
        rig.Harness.StateMachine.StateChanged += (s, _) => states.Add(s.GetType().Name);
        Assert.IsType<ServicesInitializeState>(rig.Harness.ActiveState);
        rig.Boot();

        var fetched = Assert.Single(rig.Analytics.Named(ServicesInitializeState.FetchEvent));
        // The 2.5 ms of the scripted result are reported as the whole number 2, not rounded up to
        // 3.
        Assert.Equal((false, "Request failed: Throttled", 2), ((bool)fetched["IsSuccess"]!, (string)fetched["FailureReason"]!, (int)fetched["Duration"]!));
        Assert.Equal([nameof(GDPRState), nameof(PreloadedState), nameof(LoadLevelState)], states.Take(3));
        // A single entry: the failed fetch is not tried again.
        Assert.Equal([ServicesInitializeState.CacheExpiration], rig.Harness.RemoteData.Loads);

        // The app platform started before the fetch (its first-open properties), the watchdog after it, once each.
        var calls = rig.Harness.Resolve<Game.Services.Local.ServiceCallLog>();
        Assert.Equal(2, rig.Analytics.UserProperties.Count(static p => p.Key.StartsWith("custom_first_open_time", StringComparison.Ordinal)));
        Assert.Single(calls.Calls(Game.Services.Local.LocalWatchdog.Service, "startANRWatchDog"));
    }

    [Fact]
    public void A_start_up_load_that_ends_on_a_worker_thread_goes_on_on_the_main_thread()
    {
        // Holds the load open until the test releases it, so the five frames below can show that
        // the state waits for it.
        var release = new TaskCompletionSource();
        using var rig = new FlowRig(remoteData: new ScriptedRemoteData
        {
            Load = _ => Task.Run(async () =>
            {
                await release.Task;
                return new DataLoadResult(true, string.Empty, TimeSpan.Zero);
            }),
        });
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        rig.Harness.StateMachine.StateChanged += (_, _) => threads.Add(Environment.CurrentManagedThreadId);
        rig.Harness.RunFrames(5);
        Assert.IsType<ServicesInitializeState>(rig.Harness.ActiveState);

        release.SetResult();
        // The load is a real task, not tied to simulated frames, hence the large budget. Any later
        // state is accepted, since the flow may have moved on through several by the time it is
        // checked.
        rig.Harness.RunUntil(() => rig.Harness.ActiveState is GDPRState or PreloadedState or LoadLevelState || rig.Campaign.InLobby, 2_000, "the preloader");
        rig.Boot();
        // The handler notes the thread of each state change; one made on a pool thread would carry
        // another id.
        Assert.All(threads, t => Assert.Equal(main, t));
    }

    /// <summary>
    /// Boots an ordinary game of its own to get the range to compare with. The vector is a value,
    /// so it outlives the rig disposed on return.
    /// </summary>
    private static System.Numerics.Vector2 DepthBordersOfTheLane()
    {
        using var rig = new FlowRig();
        rig.Boot();
        return rig.Harness.Resolve<Tarvex.Game.Levels.IGameBordersService>().VerticalAxis;
    }

    private sealed class LoggedState : IState
    {
        private readonly List<string> _log;
        private readonly int _number;

        public LoggedState(List<string> log, int number)
        {
            _log = log;
            _number = number;
            // Logged by the constructor, so the list shows when a state is made as well as when it
            // is entered.
            _log.Add("new " + number);
        }

        public void Enter() => _log.Add("enter " + _number);

        public void Exit() => _log.Add("exit " + _number);
    }

    /// <summary>
    /// Makes a new LoggedState for every request, numbered from 1, which is how two entries of the
    /// same type can be told apart. The cast holds only when TState is a type that LoggedState
    /// fits; another state type would throw.
    /// </summary>
    private sealed class LoggingFactory(List<string> log) : IGameStatesFactory
    {
        private int _made;

        public TState GetState<TState>()
            where TState : class, IExitableState => (TState)(object)new LoggedState(log, ++_made);
    }

    private sealed class Initialisable(string name, List<string> calls, Common.Metagame.State.IGameStateStorage storage) : INeedInitialize
    {
        /// <summary>
        /// Asks the storage when it is initialised, not when it is constructed, so the text tells
        /// whether the save existed at that moment.
        /// </summary>
        public void Initialize() => calls.Add(name + (storage.IsStateExists() ? ", save made" : ", no save"));
    }
}
