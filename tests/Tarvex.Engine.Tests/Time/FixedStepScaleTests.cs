/*
 * Checks how many fixed steps run and how far scaled time moves under pauses, slow motion and
 * overlong frames. A component counts its FixedUpdate calls, and each test compares that count, or
 * the world's clock, before and after a known number of frames. Pauses are held per requester, so
 * time runs again only when each requester that paused has resumed.
 */
using Tarvex.Engine.Time;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Time;

public sealed class FixedStepScaleTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Two separate objects stand for two requesters; a pause by one is not lifted by a resume from
    /// the other.
    /// </summary>
    private static readonly object Menu = new();
    private static readonly object Tutorial = new();

    // One second of 50 fps frames at a 0.02 s fixed delta: 50 steps at full speed.
    public static TheoryData<string, Action<TimeScaleControl>, int> ScaleCases => new()
    {
        { "full speed", static _ => { }, 50 },
        { "paused", static t => t.Pause(Menu), 0 },
        { "half speed", static t => t.SetSlowMotion(0.5f), 25 },
        { "two pause, one resumes", static t => { t.Pause(Menu); t.Pause(Tutorial); t.Resume(Menu); }, 0 },
        { "two pause, both resume", static t => { t.Pause(Menu); t.Pause(Tutorial); t.Resume(Tutorial); t.Resume(Menu); }, 50 },
        { "the same requester pausing twice resumes once", static t => { t.Pause(Menu); t.Pause(Menu); t.Resume(Menu); }, 50 },
        { "slow motion under a pause", static t => { t.Pause(Menu); t.SetSlowMotion(0.5f); }, 0 },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Fixed_steps_follow_the_time_scale(string scenario, Action<TimeScaleControl> set, int expected)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var counter = host.Add<StepCounter>();
        host.RunFrame();
        // Steps from the first frame are taken off, so only the 50 frames run under the tested
        // scale count. At half speed those are 0.5 s of scaled time, or 25 steps of 0.02 s.
        var before = counter.Steps;

        set(host.World.TimeScale);
        host.RunFrames(50);

        Assert.True(expected == counter.Steps - before, $"{scenario}: {counter.Steps - before} steps");
        // Slow motion still runs steps and does not count as paused, so a count of zero goes with
        // IsPaused in each case of the table.
        Assert.Equal(expected == 0, host.World.TimeScale.IsPaused);
    }

    [Fact]
    public void After_a_capped_long_frame_the_next_short_frame_runs_no_catch_up_steps()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var counter = host.Add<StepCounter>();
        host.RunFrame();

        // 0.3 s holds 15 steps of 0.02 s, more than one frame may run, so some are dropped.
        host.FrameDelta = 0.3f;
        host.RunFrame();
        var afterLong = counter.Steps;
        Assert.True(host.World.DroppedFixedSteps > 0);

        host.FrameDelta = 0.02f;
        host.RunFrame();
        // A frame of 0.02 s is worth exactly one step; time left owing from the long frame would
        // add more.
        Assert.Equal(1, counter.Steps - afterLong);
        host.RunFrames(10);
        Assert.Equal(11, counter.Steps - afterLong);
    }

    [Fact]
    public void A_hitch_frame_advances_scaled_time_by_no_more_than_the_longest_accepted_frame()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        host.RunFrame();
        var time = host.World.Time;
        // The clock is read again after the frame, so its starting values are copied out first.
        var scaledBefore = time.FrameTime;
        var realBefore = time.UnscaledTime;

        host.FrameDelta = 2f;
        host.RunFrame();

        Assert.Equal(time.MaximumDeltaTime, time.FrameDeltaTime, 5);
        Assert.Equal(time.MaximumDeltaTime, time.FrameTime - scaledBefore, 5);
        // Real time takes the full 2 s, while the scaled clock above is cut to MaximumDeltaTime.
        Assert.Equal(2.0, time.UnscaledTime - realBefore, 5);
    }
}
