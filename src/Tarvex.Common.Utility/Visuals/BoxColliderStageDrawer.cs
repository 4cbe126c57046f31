using Tarvex.Engine;
using Tarvex.Engine.Physics;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>An editor aid that shows a stage's box; headless it only keeps the box.</summary>
public sealed class BoxColliderStageDrawer : Component
{
    private BoxCollider? _box;

    public BoxCollider? Box => _box;

    protected override void Awake() => _box = GetComponent<BoxCollider>();
}
