using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Adds, takes, checks and counts resources against an inventory.</summary>
public interface IResourceModel
{
    void AddResource(Inventory inventory, IResource resource);

    void TakeResource(Inventory inventory, IResource resource);

    bool CanTakeResource(Inventory inventory, IResource resource);

    int GetResourceAmount(Inventory inventory, IMatchable<IResource> resourceIdentity);
}
