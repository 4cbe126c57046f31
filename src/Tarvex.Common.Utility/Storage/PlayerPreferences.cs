using Tarvex.Common.Utility.Installers;
using Tarvex.Engine;
using Tarvex.Engine.Preferences;

namespace Tarvex.Common.Utility.Storage;

/// <summary>
/// The player preferences of a world, in their plain and obfuscated forms. The composition root installs the file
/// store; reading them in a world where none was installed is an error, so nothing is silently kept in memory only.
/// </summary>
public sealed class PlayerPreferences
{
    public PlayerPreferences(IPreferences plain, string secret = "tarvex")
    {
        Plain = plain ?? throw new ArgumentNullException(nameof(plain));
        Obscured = new ObscuredPreferences(plain, secret);
    }

    public IPreferences Plain { get; }

    public ObscuredPreferences Obscured { get; }

    /// <summary>The current world's preferences.</summary>
    public static PlayerPreferences Current => For(World.Current ?? throw new InvalidOperationException("No world is current to read preferences from."));

    public static PlayerPreferences For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.TryGetFeature<PlayerPreferences>()
               ?? throw new InvalidOperationException(
                   $"No player preferences were installed in this world: install the {nameof(UtilityInstaller)} with a store (tests install a {nameof(MemoryPreferences)} when they want one).");
    }

    public static PlayerPreferences Install(World world, IPreferences plain, string secret = "tarvex")
    {
        ArgumentNullException.ThrowIfNull(world);
        var preferences = new PlayerPreferences(plain, secret);
        world.SetFeature(preferences);
        return preferences;
    }
}
