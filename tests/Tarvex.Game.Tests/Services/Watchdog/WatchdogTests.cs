/*
 * Checks the watchdog that reports a stalled main loop, using real time rather than simulated
 * seconds. Game builds a harness with a chosen configuration, and Stall blocks the test thread,
 * which is also the thread that runs the frames, until the watchdog's report count rises. The
 * tests then read the analytics recorder, the quit flag and the logs. A last test checks binding
 * order in a default harness.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Services.Platform;
using Tarvex.Game.Services.Watchdog;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Watchdog;

public sealed class WatchdogTests
{
    private sealed class Config : IANRWatchDogConfiguration
    {
        public bool IsEnabled { get; init; } = true;

        /// <summary>
        /// Kept short so that the stalls of 400 to 700 ms used below are well past it.
        /// </summary>
        public int ANRTimeoutMs { get; init; } = 150;

        public IReadOnlyList<string> CloseAppOnScreens { get; init; } = ["BattleScreenViewMediator"];
    }

    private sealed class ConfigInstaller(IANRWatchDogConfiguration config) : Installer
    {
        public override void InstallBindings() => Container.Bind<IANRWatchDogConfiguration>().FromInstance(config);
    }

    private static GameHarness Game(IANRWatchDogConfiguration config)
    {
        var harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new ConfigInstaller(config)) });
        harness.World.Log.StartCapture();
        return harness;
    }

    /// <summary>Holds the main loop for a while, as a stall would, then waits for the heartbeat thread's report.</summary>
    private static void Stall(GameHarness harness, LocalWatchdog watchdog, int reportsBefore, int milliseconds)
    {
        Thread.Sleep(milliseconds);
        // Waits at most two seconds and ignores the outcome; if no report came, the caller's own
        // checks fail. The frames after it let the main loop handle what the report left for it.
        SpinWait.SpinUntil(() => watchdog.Reports > reportsBefore, 2000);
        harness.RunFrames(3);
    }

    [Fact]
    public void A_stalled_main_loop_is_reported_once_with_the_open_view_and_ends_the_app_only_on_a_listed_screen()
    {
        using var harness = Game(new Config());
        var watchdog = harness.Resolve<LocalWatchdog>();
        var views = harness.Resolve<IViewNavigationTrackingService>();
        var sdks = harness.Resolve<RecordingAnalyticService>();
        var lifetime = harness.Resolve<IAppLifetime>();
        harness.Resolve<IANRWatchDogService>().Initialize();
        // The second call is deliberate: the last check of this test expects a single
        // startANRWatchDog call in the service log.
        harness.Resolve<IANRWatchDogService>().Initialize();
        harness.RunFrames(5);

        views.ShowView("MainScreenViewMediator");
        // 700 ms is more than four time-outs of 150 ms, yet one stall must give one report.
        Stall(harness, watchdog, 0, 700);
        Assert.Equal(1, watchdog.Reports);
        Assert.False(lifetime.QuitRequested);

        // The main screen is hidden first, so that the battle screen, the one listed in
        // CloseAppOnScreens, is the open view during the second stall.
        views.HideView("MainScreenViewMediator");
        views.ShowView("BattleScreenViewMediator");
        Stall(harness, watchdog, 1, 400);
        Assert.Equal(2, watchdog.Reports);
        Assert.True(lifetime.QuitRequested);

        Assert.Equal(["MainScreenViewMediator", "BattleScreenViewMediator"], sdks.Named("ANRReport").Select(static e => (string)e["Screen"]!));
        Assert.Equal([AndroidANRWatchDogCallback.ErrorGroup, AndroidANRWatchDogCallback.ErrorGroup], sdks.Errors.Select(static e => e.Group));
        Assert.Single(harness.Resolve<ServiceCallLog>().Calls(LocalWatchdog.Service, "startANRWatchDog"));
    }

    /// <summary>
    /// A time-out of 0 starts nothing even when the watchdog is enabled, and each case has its own
    /// warning, compared as a whole message.
    /// </summary>
    [Theory]
    [InlineData(false, 150, ANRWatchDogService.NotEnabledMessage)]
    [InlineData(true, 0, "The watchdog's time-out is 0 ms; it must be above 0, so no watchdog runs.")]
    public void A_switched_off_or_zero_time_out_watchdog_warns_and_starts_nothing(bool enabled, int timeoutMs, string warning)
    {
        using var harness = Game(new Config { IsEnabled = enabled, ANRTimeoutMs = timeoutMs });
        harness.Resolve<IANRWatchDogService>().Initialize();

        Assert.False(harness.Resolve<LocalWatchdog>().IsRunning);
        Assert.Contains(harness.World.Log.Captured, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message == warning);
    }

    [Fact]
    public void A_hang_before_any_window_reports_none()
    {
        using var harness = Game(new Config());
        var watchdog = harness.Resolve<LocalWatchdog>();
        harness.Resolve<IANRWatchDogService>().Initialize();
        Stall(harness, watchdog, 0, 500);

        // No view was ever shown, so the report carries the text "None" instead of a missing
        // value.
        Assert.Equal("None", harness.Resolve<RecordingAnalyticService>().Named("ANRReport").Single()["Screen"]);
    }

    [Fact]
    public void Bindings_keep_their_order_the_frame_rate_is_measured_before_it_is_sampled_and_the_panel_lists_both_containers()
    {
        using var harness = new GameHarness();
        var tickables = harness.Container.ResolveAll<ITickable>().ToList();
        // PerformanceTrackingMonitor samples the rate that FrameRateMonitor measures; ticked the
        // other way round, it would record the rate from the frame before.
        Assert.True(tickables.FindIndex(static t => t is FrameRateMonitor) < tickables.FindIndex(static t => t is PerformanceTrackingMonitor));
        Assert.Equal([typeof(CheatOptions), typeof(Game.Services.Ads.RewardedAdCheatOptions)], harness.Container.ResolveAll<ICheatOptions>().Select(static o => o.GetType()));
    }
}
