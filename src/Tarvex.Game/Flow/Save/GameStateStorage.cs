using System.Globalization;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Storage;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// Where the save's text lives: the obscured preferences under "GameState_" and the device identity, the key taken
/// afresh on every use. The library's storage reads, caches and writes the record through this. A value that is
/// stored but cannot be decoded is reported as such, so it is kept aside instead of being taken for no save.
/// </summary>
public sealed class GameStateStorage : ISaveTextStore
{
    public const string KeyPrefix = "GameState_";

    /// <summary>Added to the save's key for a kept-aside copy; a second copy gets "_2" after it, and so on.</summary>
    public const string UnreadableSuffix = "_unreadable";

    private readonly IDeviceIdProvider _deviceIdProvider;
    private readonly PlayerPreferences _preferences;

    public GameStateStorage(IDeviceIdProvider deviceIdProvider, PlayerPreferences preferences)
    {
        _deviceIdProvider = deviceIdProvider ?? throw new ArgumentNullException(nameof(deviceIdProvider));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public string Key => KeyPrefix + _deviceIdProvider.Get();

    public string? Read()
    {
        var key = Key;
        var obscured = _preferences.Obscured;
        if (obscured.TryGetString(key, out var text))
        {
            return text;
        }

        if (!obscured.HasKey(key))
        {
            return null;
        }

        throw new SaveTextUndecodableException("the stored value can't be decoded", _preferences.Plain.GetString(key));
    }

    public void Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _preferences.Obscured.SetString(Key, text);
    }

    /// <summary>Moves the value stored under the key, exactly as stored, to the first free kept-aside key.</summary>
    public void KeepAside(string text)
    {
        var key = Key;
        var plain = _preferences.Plain;
        if (!plain.HasKey(key))
        {
            return;
        }

        plain.SetString(FreeAsideKey(key), plain.GetString(key));
        plain.DeleteKey(key);
    }

    /// <summary>The kept-aside copies of this device's save, in the order they were kept.</summary>
    public IReadOnlyList<string> KeptAsideKeys()
    {
        var keys = new List<string>();
        var plain = _preferences.Plain;
        for (var n = 1; plain.HasKey(AsideKey(Key, n)); n++)
        {
            keys.Add(AsideKey(Key, n));
        }

        return keys;
    }

    private string FreeAsideKey(string key)
    {
        var n = 1;
        while (_preferences.Plain.HasKey(AsideKey(key, n)))
        {
            n++;
        }

        return AsideKey(key, n);
    }

    private static string AsideKey(string key, int n) =>
        n == 1 ? key + UnreadableSuffix : key + UnreadableSuffix + "_" + n.ToString(CultureInfo.InvariantCulture);
}
