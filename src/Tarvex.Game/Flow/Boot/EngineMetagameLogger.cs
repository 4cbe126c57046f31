using Tarvex.Common.Metagame.Utils;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The metagame's error log written to the world's log.</summary>
public sealed class EngineMetagameLogger(EngineLog log) : IMetagameLogger
{
    public void LogError(string message) => log.Error(message);
}
