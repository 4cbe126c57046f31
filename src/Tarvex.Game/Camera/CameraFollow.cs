using Tarvex.Engine;
using Tarvex.Game.Units;

namespace Tarvex.Game.Camera;

/// <summary>The battle camera's follow component, one per scene.</summary>
public class CameraFollow : Component
{
    public AbstractUnit? UnitTarget { get; private set; }

    public virtual void SetUnitTarget(AbstractUnit? unit) => UnitTarget = unit;
}
