using Tarvex.Engine;
using Tarvex.Engine.Preferences;

namespace Tarvex.Common.Utility.Storage;

/// <summary>
/// The player preferences of a world, in their plain and obfuscated forms. The composition root installs the file
/// store; a world without one gets an in-memory store, so nothing persists by accident.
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
        return world.GetOrAddFeature(static _ => new PlayerPreferences(new MemoryPreferences()));
    }

    public static PlayerPreferences Install(World world, IPreferences plain, string secret = "tarvex")
    {
        ArgumentNullException.ThrowIfNull(world);
        var preferences = new PlayerPreferences(plain, secret);
        world.SetFeature(preferences);
        return preferences;
    }
}
