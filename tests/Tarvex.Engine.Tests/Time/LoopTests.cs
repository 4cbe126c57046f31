/*
 * Tests the frame loop itself: fixed steps per frame and over many frames, the order of pause and
 * slow motion, and work posted from another thread. Step counts come from a component that counts
 * its FixedUpdate calls.
 */
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Time;

public sealed class LoopTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// With steps of 0.02 s, 0.1 s gives 5 and 0.16 s gives 8; 0.3 s would give 15 but stays at the
    /// cap of 8.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.16f, 8)]
    [InlineData(0.3f, 8)]
    public void Fixed_steps_keep_their_count_under_a_slow_frame_up_to_the_cap(float frame, int expected)
    {
        using var host = new HeadlessHost(frameDelta: 0.001f);
        var counter = host.Add<StepCounter>();
        host.RunFrame();
        var before = counter.Steps;

        host.FrameDelta = frame;
        host.RunFrame();

        Assert.Equal(expected, counter.Steps - before);
    }

    [Fact]
    public void Fixed_steps_add_up_over_many_uneven_frames()
    {
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        var counter = host.Add<StepCounter>();
        host.RunSeconds(2f);

        // 2 s hold 100 steps, but 1/60 s has no exact float value, so the last step may still be
        // just short of due.
        Assert.InRange(counter.Steps, 99, 100);
        Assert.Equal(0, host.World.DroppedFixedSteps);
    }

    [Fact]
    public void Pause_wins_over_slow_motion_ending()
    {
        using var host = new HeadlessHost();
        var time = host.World.TimeScale;
        time.SetSlowMotion(0.3f);
        time.Pause("menu");
        time.EndSlowMotion();
        Assert.Equal(0f, host.World.Time.TimeScale);

        time.Resume("menu");
        // Slow motion ended during the pause, so resuming gives 1 and not 0.3.
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public async Task Posted_work_runs_on_the_next_frame_even_from_another_thread()
    {
        using var host = new HeadlessHost();
        var ran = 0L;
        // The await makes sure the work has been posted before the test goes on to run a frame.
        await Task.Run(() => host.Post(() => ran = host.Frame));
        Assert.Equal(0L, ran);

        host.RunFrame();
        Assert.Equal(1L, ran);
    }
}
