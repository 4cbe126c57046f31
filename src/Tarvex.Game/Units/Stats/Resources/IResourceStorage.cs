using R3;
using Tarvex.Common.Ui.Assets;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>The reading side of a resource store.</summary>
public interface IResourceStorage<T> where T : struct
{
    /// <summary>The ids registered so far, in registration order.</summary>
    ReactiveList<ResourceId> ResourceTypes { get; }

    ReadOnlyReactiveProperty<T> GetResourceAmount(ResourceId id);

    /// <summary>The limit; no value means no limit.</summary>
    ReadOnlyReactiveProperty<T?> GetResourceLimit(ResourceId id);
}
