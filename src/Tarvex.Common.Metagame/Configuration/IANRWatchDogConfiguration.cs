/*
 * Gives the watchdog its switch, its timeout and a list of screen names.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The application-not-responding watchdog.</summary>
public interface IANRWatchDogConfiguration
{
    bool IsEnabled { get; }

    int ANRTimeoutMs { get; }

    IReadOnlyList<string> CloseAppOnScreens { get; }
}
