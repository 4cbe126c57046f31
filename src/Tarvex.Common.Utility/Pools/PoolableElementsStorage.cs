namespace Tarvex.Common.Utility.Pools;

/// <summary>The (tag, template) entries the pools are built from.</summary>
public sealed class PoolableElementsStorage
{
    public PoolsManager.PoolableElementContainer[] poolableElements = Array.Empty<PoolsManager.PoolableElementContainer>();
}
