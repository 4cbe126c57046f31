/*
 * Checks how PerformanceTrackingMonitor turns frame-rate samples into a summary, and how the
 * Analytics facade reports such figures. The monitor takes its rate from a delegate, so a test
 * scripts one value per Tick between StartTracking and StopTracking. The last test calls the
 * static facade twice, once in a world that has analytics and once in a bare one.
 */
using Tarvex.Game.Services;
using Tarvex.Engine;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Performance;

namespace Tarvex.Game.Tests.Services;

/// <summary>Per-level frame-rate samples, their summary, the buffer's growth, and the summary as the level event reports it.</summary>
public sealed class PerformanceTrackingMonitorTests
{
    /// <summary>
    /// 60 + 30 + 29 + 10 = 129, and 129 / 4 = 32.25 is cut to 32; 29 and 10 lie below thirty but 30
    /// does not, so the share is 2 / 4. No samples give zeros instead of a division by zero.
    /// </summary>
    public static TheoryData<float[], int, float> Summaries => new()
    {
        { [60f, 30f, 29f, 10f], 32, 0.5f },
        { [], 0, 0f },
        { [59.9f], 59, 0f },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void The_summary_is_the_integer_mean_and_the_share_below_thirty(float[] rates, int average, float slow)
    {
        var next = 0;
        var monitor = new PerformanceTrackingMonitor(() => rates[next++]);
        // A Tick before StartTracking must not ask for a rate: it would use up a value, and a
        // later read would run past the end of the array.
        monitor.Tick();
        monitor.StartTracking();
        foreach (var _ in rates)
        {
            monitor.Tick();
        }

        Assert.Equal(new PerformanceTrackingData(average, slow), monitor.StopTracking());
        Assert.False(monitor.IsTracking);
    }

    [Fact]
    public void A_long_level_doubles_the_buffer_and_keeps_every_sample_and_a_new_start_drops_the_old_ones()
    {
        var frame = 0;
        // Half the samples are 20 and half 40, giving a mean of 30 and a slow share of 0.5. The
        // single 40 after the restart shows that none of the old samples remain.
        var monitor = new PerformanceTrackingMonitor(() => frame++ < 10000 ? 20f : 40f);
        monitor.StartTracking();
        for (var i = 0; i < 20000; i++)
        {
            monitor.Tick();
        }

        Assert.Equal((20000, 32768), (monitor.FramesCount, monitor.Capacity));
        Assert.Equal(new PerformanceTrackingData(30, 0.5f), monitor.StopTracking());
        monitor.StartTracking();
        monitor.Tick();
        Assert.Equal(new PerformanceTrackingData(40, 0f), monitor.StopTracking());
    }

    [Fact]
    public void The_level_event_rounds_the_slow_share_to_three_decimals_and_a_world_without_analytics_only_warns()
    {
        using var world = new World();
        var sent = new RecordingAnalyticService();
        // The instance is discarded because constructing it with the world is enough: the static
        // calls below reach it through the current world.
        _ = new global::Tarvex.Game.Services.Analytics.Analytics(new FirebaseAnalyticService(new LocalAppService(), sent), sent, world: world);
        using (world.MakeCurrent())
        {
            global::Tarvex.Game.Services.Analytics.Analytics.LevelCompleted("scheme", 1, 1500, 58, 0.12345f);
        }

        var complete = Assert.Single(sent.Events);
        Assert.Equal(["Action", "SelectedCharacter", "SelectedCharacterLevel", "LevelScheme", "Attempt", "Duration", "AverageFps", "SlowFrameRatio", "PerformanceScore"], complete.Parameters.Select(static p => p.Key));
        Assert.Equal((1500, 58, 0.123d), ((int)complete["Duration"]!, (int)complete["AverageFps"]!, (double)complete["SlowFrameRatio"]!));

        using var bare = new World();
        bare.Log.StartCapture();
        using (bare.MakeCurrent())
        {
            global::Tarvex.Game.Services.Analytics.Analytics.LevelStarted("scheme", 1);
        }

        Assert.Contains(bare.Log.Captured, static e => e.Message.Contains("\"LevelPlay\" is not sent", StringComparison.Ordinal));
    }
}
