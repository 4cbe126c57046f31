/*
 * Holds a damage type, which starts at the enum's zero value.
 */
using Tarvex.Game.Combat;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class DamageTypeSharedVariable : GenericSharedVariable<DamageType>
{
    public DamageTypeSharedVariable()
    {
    }

    public DamageTypeSharedVariable(DamageType value)
        : base(value)
    {
    }
}
