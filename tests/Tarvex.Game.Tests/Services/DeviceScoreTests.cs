/*
 * Feeds fixed hardware figures to PerformanceService.Score and made-up frame lengths to a
 * FrameRateMonitor, so the results do not depend on the machine that runs the tests.
 */
using Tarvex.Game.Services.Performance;

namespace Tarvex.Game.Tests.Services;

/// <summary>The device score and the frame-rate window it and the level summaries read.</summary>
public sealed class DeviceScoreTests
{
    /// <summary>
    /// A zero fourth figure only halves the score, from 41.152 to 20.576. A zero first, second or
    /// fifth figure, or zeros in the last two together, bring it to 0.
    /// </summary>
    public static TheoryData<DeviceFigures, float> Figures => new()
    {
        { new DeviceFigures(2000, 50, 8, 2000, 4000, 1080, 2400), 41.152f },
        { new DeviceFigures(2000, 50, 8, 0, 4000, 1080, 2400), 20.576f },
        { new DeviceFigures(2000, 50, 8, 2000, 4000, 0, 0), 0f },
        { new DeviceFigures(0, 50, 8, 2000, 4000, 1080, 2400), 0f },
        { new DeviceFigures(2000, 0, 8, 2000, 4000, 1080, 2400), 0f },
        { new DeviceFigures(2000, 50, 8, 2000, 0, 1080, 2400), 0f },
        { default, 0f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_score_follows_the_hardware_and_any_zero_figure_gives_zero(DeviceFigures figures, float score)
    {
        var actual = PerformanceService.Score(figures);
        Assert.True(float.IsFinite(actual));
        Assert.Equal(score, actual, 0.01f);
    }

    [Fact]
    public void The_frame_rate_is_the_last_second_of_real_time_and_the_run_keeps_its_extremes()
    {
        var monitor = new FrameRateMonitor(new Engine.Time.GameTime());
        for (var i = 0; i < 120; i++)
        {
            monitor.Sample(1f / 60f);
        }

        Assert.Equal(60f, monitor.CurrentFps, 0.5f);
        for (var i = 0; i < 30; i++)
        {
            monitor.Sample(1f / 30f);
        }

        Assert.Equal(30f, monitor.CurrentFps, 0.5f);
        Assert.Equal(60f, monitor.MaxFps, 0.5f);
        Assert.Equal(30f, monitor.MinFps, 1f);
        // 120 frames of 1/60 s last 2 s and 30 frames of 1/30 s last 1 s, so the average is 150 /
        // 3 = 50, not 45, the mean of the two rates.
        Assert.Equal(150f / (2f + 1f), monitor.AverageFps, 0.5f);
        // Frame lengths of zero and NaN must leave the current rate at 30.
        monitor.Sample(0f);
        monitor.Sample(float.NaN);
        Assert.Equal(30f, monitor.CurrentFps, 0.5f);
    }
}
