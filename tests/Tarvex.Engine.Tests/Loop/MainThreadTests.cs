using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Loop;

public sealed class MainThreadTests
{
    private sealed record Resumed(World? World, int Thread, int WorkerThread);

    private static async Task<Resumed> AwaitWorkFromAFrame()
    {
        var worker = await Task.Run(static () => Environment.CurrentManagedThreadId);
        return new Resumed(World.Current, Environment.CurrentManagedThreadId, worker);
    }

    private static async Task<Resumed> HopBackFromAWorker(World world)
    {
        var worker = await Task.Run(static () => Environment.CurrentManagedThreadId).ConfigureAwait(false);
        await world.MainThread;
        return new Resumed(World.Current, Environment.CurrentManagedThreadId, worker);
    }

    // The worker runs on the thread pool in real time, so wait for its continuation to reach the queue, then one frame
    // must resume it. A worker quick enough to finish while the frame that started it still drains its queue is resumed
    // by that frame already: then there is nothing left to wait for.
    private static void RunFrameOnceQueued(HeadlessHost host, Task resumed)
    {
        Assert.True(SpinWait.SpinUntil(() => resumed.IsCompleted || host.World.Dispatcher.Pending > 0, TimeSpan.FromSeconds(30)), "No continuation was posted.");
        host.RunFrame();
    }

    [Fact]
    public async Task Awaits_begun_in_a_frame_resume_inside_a_later_frame_of_their_own_world()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        Task<Resumed>? a = null;
        Task<Resumed>? b = null;
        first.Post(() => a = AwaitWorkFromAFrame());
        second.Post(() => b = AwaitWorkFromAFrame());
        first.RunFrame();
        second.RunFrame();

        // Between frames the second world is current here; the first one's continuation must still find its own.
        Assert.Same(second.World, World.Current);
        RunFrameOnceQueued(first, a!);
        RunFrameOnceQueued(second, b!);
        Assert.True(a!.IsCompleted && b!.IsCompleted);

        var (ra, rb) = (await a!, await b!);
        Assert.Equal((first.World, main), (ra.World, ra.Thread));
        Assert.Equal((second.World, main), (rb.World, rb.Thread));
        Assert.NotEqual(main, ra.WorkerThread);
        Assert.Null(SynchronizationContext.Current as Tarvex.Engine.Loop.WorldSynchronizationContext);
    }

    [Fact]
    public async Task Code_finishing_on_a_worker_hops_back_by_awaiting_the_world()
    {
        using var host = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        var task = HopBackFromAWorker(host.World);

        RunFrameOnceQueued(host, task);
        Assert.True(task.IsCompleted);

        var resumed = await task;
        Assert.Equal((host.World, main), (resumed.World, resumed.Thread));
        Assert.NotEqual(main, resumed.WorkerThread);
    }
}
