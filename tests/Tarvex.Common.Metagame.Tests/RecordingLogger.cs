/*
 * Keeps error messages in arrival order for tests to assert on.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests;

internal sealed class RecordingLogger : IMetagameLogger
{
    public List<string> Errors { get; } = new();

    public void LogError(string message) => Errors.Add(message);
}
