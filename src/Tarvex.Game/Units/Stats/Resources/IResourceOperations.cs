/*
 * Declares how amounts and limits are written by id. IntResourceStorage implements it together
 * with the reading side, so observers see these writes.
 */
using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>The writing side of a resource store.</summary>
public interface IResourceOperations<T> where T : struct
{
    void TryInitialize(ResourceId id, T amount);

    void Receive(ResourceId id, T amount);

    void Set(ResourceId id, T amount);

    void SetLimit(ResourceId id, T amount);

    bool TrySpend(ResourceId id, T amount);

    void Spend(ResourceId id, T amount);
}
