/*
 * Builds one IntResourceStorage for an owner's prefix and hands the same object out through both
 * interfaces, so a write through ResourceOperations is seen by whoever observes ResourceStorage.
 */
namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>One integer store exposed as both sides of the service.</summary>
public sealed class IntResourcesService : IUnitResourceService<int>
{
    public IntResourcesService(string prefix, IReadOnlyList<string> localResourceIds, bool canStoreNegativeValues)
    {
        ArgumentNullException.ThrowIfNull(localResourceIds);
        var storage = new IntResourceStorage(prefix, canStoreNegativeValues);
        ResourceStorage = storage;
        ResourceOperations = storage;
    }

    public IResourceStorage<int> ResourceStorage { get; }

    public IResourceOperations<int> ResourceOperations { get; }
}
