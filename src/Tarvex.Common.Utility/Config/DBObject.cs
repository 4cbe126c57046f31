using Tarvex.Common.Utility.Storage;

namespace Tarvex.Common.Utility.Config;

/// <summary>A catalog item; its open state is a plain preferences boolean under its identity text.</summary>
public abstract class DBObject : GuidObject
{
    /// <summary>Sprite name of the item's icon.</summary>
    public string? icon;
    public bool isOpenOnStart;

    public bool IsOpen
    {
        get => isOpenOnStart || new BoolStorageData(SecretUniqueKey, true, false).Value;
        set => new BoolStorageData(SecretUniqueKey, true, false).Value = value;
    }
}
