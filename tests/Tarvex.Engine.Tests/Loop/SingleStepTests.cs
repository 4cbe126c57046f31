/*
 * Checks the hold-and-step control of the headless loop, through the host's wrappers and through
 * its Stepper directly. While Stepping is on, ticks leave frame count, updates and clock alone
 * until a request is made; each request is then used up by one tick. A Counter component supplies
 * the update counts that are compared with the world's own time.
 */
using Tarvex.Engine.Loop;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Loop;

public sealed class SingleStepTests
{
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        protected override void Update() => Updates++;

        protected override void FixedUpdate() => FixedUpdates++;
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_held_world_advances_exactly_one_frame_or_one_fixed_step_per_request(float frameDelta)
    {
        using var host = new HeadlessHost(frameDelta);
        var counter = host.Add<Counter>();
        host.RunFrames(3);
        var time = host.World.Time;
        var wall = host.Clock.UtcNow;

        host.Stepping = true;
        host.RunFrames(5);
        Assert.Equal((3L, 3), (host.Frame, counter.Updates));
        Assert.Equal(wall, host.Clock.UtcNow);

        // Taken after the held ticks, so the differences below belong to the requested step alone.
        var fixedBefore = time.FixedStepCount;
        var fixedTimeBefore = time.FixedTime;
        host.StepFixed();
        Assert.Equal((4L, 4), (host.Frame, counter.Updates));
        Assert.Equal(fixedBefore + 1, time.FixedStepCount);
        Assert.Equal(fixedTimeBefore + time.FixedDeltaTime, time.FixedTime, 6);
        Assert.Equal(time.FixedDeltaTime, time.FrameDeltaTime);

        // A frame step runs what a normal frame of the host's delta would, fixed steps included.
        using var reference = new HeadlessHost(frameDelta);
        // The reference host runs the same three frames, so its fourth shows how many fixed steps
        // a frame of this delta brings; the number depends on frameDelta.
        reference.RunFrames(3);
        var referenceFixed = reference.World.Time.FixedStepCount;
        reference.RunFrame();
        host.StepFrame();
        host.RunFrames(5);
        Assert.Equal((5L, 5), (host.Frame, counter.Updates));
        Assert.Equal(frameDelta, time.FrameDeltaTime);
        // The extra 1 takes out the earlier StepFixed, leaving just the steps of the requested
        // frame.
        Assert.Equal(reference.World.Time.FixedStepCount - referenceFixed, time.FixedStepCount - (fixedBefore + 1));
        Assert.Equal(counter.FixedUpdates, (int)time.FixedStepCount);

        host.Stepping = false;
        host.RunFrames(2);
        // 5 + 2 = 7: ticks spent held are not caught up on release.
        Assert.Equal(7L, host.Frame);
    }

    [Fact]
    public void A_step_request_holds_a_running_loop_and_requests_run_one_per_tick()
    {
        using var host = new HeadlessHost();
        host.Stepper.RequestFrame();
        host.Stepper.RequestFixedStep();
        Assert.True(host.Stepping);

        Assert.Equal(LoopStep.Frame, host.Stepper.Tick(host.World, host.FrameDelta));
        Assert.Equal(LoopStep.FixedStep, host.Stepper.Tick(host.World, host.FrameDelta));
        // Both requests are used up, so this tick runs nothing and Frame stays at 2.
        Assert.Equal(LoopStep.None, host.Stepper.Tick(host.World, host.FrameDelta));
        Assert.Equal(2L, host.Frame);

        host.Stepper.RequestFrame();
        host.Stepping = false;
        // Releasing the hold drops a request that has not run yet.
        Assert.Equal(0, host.Stepper.PendingSteps);
    }
}
