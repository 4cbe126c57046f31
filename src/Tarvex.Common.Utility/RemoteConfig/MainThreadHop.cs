using System.Runtime.CompilerServices;
using Tarvex.Engine.Loop;

namespace Tarvex.Common.Utility.RemoteConfig;

/// <summary>Awaiting it continues the method on the world's main thread, at the next dispatcher pump.</summary>
internal readonly struct MainThreadHop : INotifyCompletion
{
    private readonly MainThreadDispatcher _dispatcher;

    public MainThreadHop(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public bool IsCompleted => false;

    public MainThreadHop GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _dispatcher.Post(continuation);

    public void GetResult()
    {
    }
}
