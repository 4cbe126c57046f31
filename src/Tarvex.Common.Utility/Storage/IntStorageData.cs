/*
 * Keeps an integer in the obscured preferences, falling back to defaultValue, while the base class
 * decides when to read and save.
 */
namespace Tarvex.Common.Utility.Storage;

/// <summary>An integer in the obfuscated form.</summary>
public sealed class IntStorageData : StorageData<int>
{
    public IntStorageData(string key, int defaultValue, bool autoSave)
        : base(key, autoSave) => this.defaultValue = defaultValue;

    public override void Init()
    {
        value = Preferences.Obscured.GetInt(datakey, defaultValue);
        // Sets inited; otherwise the next access would reread the key and lose an unsaved value.
        base.Init();
    }

    public override void Save() => Preferences.Obscured.SetInt(datakey, value);
}
