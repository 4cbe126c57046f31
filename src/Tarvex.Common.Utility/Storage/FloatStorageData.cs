namespace Tarvex.Common.Utility.Storage;

/// <summary>A float in the obfuscated form; an absent key reads 0 whatever the default says.</summary>
public sealed class FloatStorageData : StorageData<float>
{
    public FloatStorageData(string key)
        : this(key, true)
    {
    }

    public FloatStorageData(string key, bool autoSave)
        : base(key, autoSave)
    {
    }

    public override void Init()
    {
        value = Preferences.Obscured.GetFloat(datakey, 0f);
        base.Init();
    }

    public override void Save() => Preferences.Obscured.SetFloat(datakey, value);
}
