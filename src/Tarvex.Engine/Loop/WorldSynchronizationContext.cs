namespace Tarvex.Engine.Loop;

/// <summary>Sends async continuations to the world's main-thread dispatcher, so awaits resume inside a frame.</summary>
public sealed class WorldSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;

    public WorldSynchronizationContext(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Synchronous sends to the main thread would deadlock a frame; post instead.");

    public override SynchronizationContext CreateCopy() => this;
}
