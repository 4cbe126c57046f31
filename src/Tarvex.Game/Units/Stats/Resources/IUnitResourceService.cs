namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>A unit's countable resources: one store seen from its reading and its writing side.</summary>
public interface IUnitResourceService<T> where T : struct
{
    IResourceStorage<T> ResourceStorage { get; }

    IResourceOperations<T> ResourceOperations { get; }
}
