using Tarvex.Engine;

namespace Tarvex.Platform.Di;

/// <summary>Ties a child container's life to a scene object: destroying the object disposes the container.</summary>
internal sealed class ContainerOwnerLink : Component
{
    public DiContainer? Container { get; set; }

    protected override void OnDestroy() => Container?.Dispose();
}
