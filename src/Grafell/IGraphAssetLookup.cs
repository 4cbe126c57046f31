namespace Grafell;

/// <summary>
/// The host's assets as graph files name them. A stored value of an asset type, in a node's field or inside one of
/// its variables, is written as the asset's name and found again by that name when read or copied.
/// </summary>
public interface IGraphAssetLookup
{
    bool IsAssetType(Type type);

    /// <summary>The asset of that type and name, or null when there is none.</summary>
    object? Find(Type type, string name);

    string NameOf(object asset);
}
