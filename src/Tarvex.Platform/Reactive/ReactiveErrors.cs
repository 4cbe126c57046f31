using R3;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Platform.Reactive;

/// <summary>
/// Routes exceptions thrown by reactive subscribers (which R3 catches so a stream survives) to the log of the world
/// current on the failing thread, as errors. R3 keeps one handler per process; this one holds no world of its own.
/// </summary>
public static class ReactiveErrors
{
    public const string Message = "A reactive subscriber failed";

    private static int _installed;

    /// <summary>Installs the handler once; later calls do nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
        {
            ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, Message));
        }
    }
}
