namespace Tarvex.Engine.Diagnostics;

/// <summary>
/// Static entry to the current world's log, for code that has no world at hand.
/// Falls back to a process log when no world is current on this thread.
/// </summary>
public static class Log
{
    private static readonly EngineLog Fallback = new();

    public static EngineLog Current => World.Current?.Log ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    public static void Exception(Exception exception, string? context = null) => Current.Exception(exception, context);
}
