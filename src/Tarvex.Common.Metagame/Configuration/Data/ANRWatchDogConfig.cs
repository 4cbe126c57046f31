/*
 * Holds the watchdog settings that ANRWatchDogConfiguration reads.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The application-not-responding watchdog.</summary>
public class ANRWatchDogConfig
{
    private bool isEnabled;
    private int anrTimeoutMs;
    /// <summary>
    /// Starts empty, so a tree that leaves the list out reads as no screens; assigning null
    /// explicitly would still replace it.
    /// </summary>
    private List<string> closeAppOnScreens = new();

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public int ANRTimeoutMs
    {
        get => anrTimeoutMs;
        set => anrTimeoutMs = value;
    }

    public List<string> CloseAppOnScreens
    {
        get => closeAppOnScreens;
        set => closeAppOnScreens = value;
    }
}
