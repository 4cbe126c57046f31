using Tarvex.Engine;

namespace Tarvex.Game.Units;

/// <summary>Base of a unit's logic components: finds the unit hub on its own object or its parent.</summary>
public abstract class UnitComponent : Component
{
    private AbstractUnit? _unit;

    public AbstractUnit? Unit => _unit ??= GetComponent<AbstractUnit>() ?? SceneObject.Transform.Parent?.SceneObject.GetComponent<AbstractUnit>();
}
