namespace Tarvex.Game.Services.Crash;

/// <summary>The crash reporter: told when the launch is complete, so crashes before it count as launch crashes.</summary>
public interface ICrashReporter
{
    bool IsLaunchCompleted { get; }

    void MarkLaunchCompleted();
}
