using System.Runtime.CompilerServices;

namespace Tarvex.Engine.Loop;

/// <summary>
/// The one way back to a world's main thread: continuations go to its dispatcher and resume inside the next frame,
/// with the world current. The world installs it while it runs a frame, so awaits begun there come back on their
/// own; code finishing on a worker thread awaits it (<c>await world.MainThread;</c>) to hop back.
/// </summary>
public sealed class WorldSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;

    public WorldSynchronizationContext(MainThreadDispatcher dispatcher) =>
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _dispatcher.Post(() => d(state));
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Synchronous sends to the main thread would deadlock a frame; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes this the calling thread's context until the returned scope is disposed.</summary>
    public InstallScope Install()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        return new InstallScope(previous);
    }

    /// <summary>Awaiting the context continues at the next dispatcher pump, even from the main thread itself.</summary>
    public Awaiter GetAwaiter() => new(this);

    public readonly struct InstallScope : IDisposable
    {
        private readonly SynchronizationContext? _previous;

        internal InstallScope(SynchronizationContext? previous) => _previous = previous;

        public void Dispose() => SetSynchronizationContext(_previous);
    }

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly WorldSynchronizationContext _context;

        internal Awaiter(WorldSynchronizationContext context) => _context = context;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation)
        {
            ArgumentNullException.ThrowIfNull(continuation);
            _context._dispatcher.Post(continuation);
        }

        public void GetResult()
        {
        }
    }
}
