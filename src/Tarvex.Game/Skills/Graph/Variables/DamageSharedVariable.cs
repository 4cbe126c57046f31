/*
 * Holds a damage object, or null when none has been set.
 */
using Tarvex.Game.Combat;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class DamageSharedVariable : GenericSharedVariable<DamageObject?>
{
    public DamageSharedVariable()
    {
    }

    public DamageSharedVariable(DamageObject? value)
        : base(value)
    {
    }
}
