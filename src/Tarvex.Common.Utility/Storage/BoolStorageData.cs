/*
 * Binds a boolean to a key in the plain preferences; the base class calls Init on first use of
 * Value, and Save after a set while autoSave is on.
 */
namespace Tarvex.Common.Utility.Storage;

/// <summary>A boolean stored as the plain integer 1 or 0; any non-zero integer reads as true.</summary>
public sealed class BoolStorageData : StorageData<bool>
{
    public BoolStorageData(string key)
        : this(key, true, false)
    {
    }

    public BoolStorageData(string key, bool autoSave)
        : this(key, autoSave, false)
    {
    }

    public BoolStorageData(string key, bool autoSave, bool defaultValue)
        : base(key, autoSave) => this.defaultValue = defaultValue;

    public override void Init()
    {
        var prefs = Preferences.Plain;
        // HasKey tells a stored 0, which reads false, from an absent key, which gives
        // defaultValue.
        value = prefs.HasKey(datakey) ? prefs.GetInt(datakey) != 0 : defaultValue;
        base.Init();
    }

    public override void Save() => Preferences.Plain.SetInt(datakey, value ? 1 : 0);
}
