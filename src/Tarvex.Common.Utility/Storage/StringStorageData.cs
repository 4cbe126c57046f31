namespace Tarvex.Common.Utility.Storage;

/// <summary>A string in the obfuscated form. The key-only constructor reads at once; the others on first use.</summary>
public sealed class StringStorageData : StorageData<string>
{
    public StringStorageData(string key)
        : this(key, true, string.Empty) => Init();

    public StringStorageData(string key, bool autoSave)
        : this(key, autoSave, string.Empty)
    {
    }

    public StringStorageData(string key, bool autoSave, string defaultData)
        : base(key, autoSave) => defaultValue = defaultData ?? string.Empty;

    public override void Init()
    {
        value = Preferences.Obscured.GetString(datakey, defaultValue);
        base.Init();
    }

    public override void Save() => Preferences.Obscured.SetString(datakey, value ?? string.Empty);
}
