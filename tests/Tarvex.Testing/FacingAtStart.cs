using Tarvex.Engine;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Testing;

/// <summary>Turns its unit once, when it starts, after the unit's own start has turned it; then goes.</summary>
public sealed class FacingAtStart : Component
{
    public DIRECTION Direction { get; set; }

    protected override void Start()
    {
        GetComponent<AbstractUnit>()?.Movement?.SetDirection(Direction);
        SceneObject.World.Destroy(this);
    }
}
