/*
 * Builds path strings only, rereading the environment on each call; it neither creates the folder
 * nor checks that it exists.
 */
namespace Tarvex.Engine.Preferences;

/// <summary>Where the player's data lives: $TARVEX_DATA_DIR, else $XDG_DATA_HOME/Tarvex, else ~/.local/share/Tarvex.</summary>
public static class UserDataFolder
{
    public const string OverrideVariable = "TARVEX_DATA_DIR";

    public static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            // Used exactly as given, with no subfolder added: "/data" stays "/data" here, while
            // the same value in XDG_DATA_HOME gives "/data/Tarvex".
            return overridden;
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
        {
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(xdg, "Tarvex");
    }

    public static string PreferencesFile() => Path.Combine(Resolve(), "preferences.json");
}
