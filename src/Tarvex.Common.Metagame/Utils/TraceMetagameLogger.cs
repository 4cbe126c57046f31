using System.Diagnostics;

namespace Tarvex.Common.Metagame.Utils;

/// <summary>Fallback error log when the game supplies none.</summary>
public sealed class TraceMetagameLogger : IMetagameLogger
{
    public static readonly TraceMetagameLogger Instance = new();

    public void LogError(string message) => Trace.TraceError(message);
}
