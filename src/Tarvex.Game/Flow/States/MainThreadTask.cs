using Tarvex.Engine.Loop;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Continues after a start-up task on the world's main thread, whichever thread the task ended on: the continuation is
/// posted to the dispatcher and runs at the start of a frame.
/// </summary>
public static class MainThreadTask
{
    public static void Then<T>(Task<T> task, MainThreadDispatcher dispatcher, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(done => dispatcher.Post(() => continuation(done)), TaskContinuationOptions.ExecuteSynchronously);
    }

    public static void Then(Task task, MainThreadDispatcher dispatcher, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(done => dispatcher.Post(() => continuation(done)), TaskContinuationOptions.ExecuteSynchronously);
    }
}
