using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>A scene pool: its list holds idle elements only; new copies enter it when first despawned.</summary>
public class Pool<T> : SimplePool<T> where T : Component
{
    public Transform? parent;

    public bool HasActive => pool.Any(static e => IsAlive(e) && e.SceneObject.ActiveInHierarchy);

    protected override T Instantiate() => MakeCopy(parent);
}
