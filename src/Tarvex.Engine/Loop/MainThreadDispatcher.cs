using System.Collections.Concurrent;

namespace Tarvex.Engine.Loop;

/// <summary>
/// Queue of work for the world's main thread, pumped once at the start of each frame. Any thread may post;
/// callbacks posted while pumping run on the next pump, so a callback that posts itself cannot stall a frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Diagnostics.EngineLog _log;

    internal MainThreadDispatcher(Diagnostics.EngineLog log) => _log = log;

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued when the pump began; returns how many ran.</summary>
    public int Pump()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                _log.Exception(e, "A main-thread callback failed");
            }
        }

        return ran;
    }
}
