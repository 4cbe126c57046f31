/*
 * Keeps a flag that launch has finished and writes one entry to the shared call log per mark; the
 * flag starts false and nothing here clears it.
 */
using Tarvex.Game.Services.Crash;

namespace Tarvex.Game.Services.Local;

/// <summary>The crash reporter's stand-in: it logs the launch mark.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private readonly ServiceCallLog _log;

    public LocalCrashReporter(ServiceCallLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public bool IsLaunchCompleted { get; private set; }

    public void MarkLaunchCompleted()
    {
        IsLaunchCompleted = true;
        _log.Write("crash-reporter", "markLaunchCompleted");
    }
}
