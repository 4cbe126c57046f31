/*
 * Graph variable for a weapon's controller rather than its preset; null is accepted.
 */
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class WeaponSharedVariable : GenericSharedVariable<WeaponController?>
{
    public WeaponSharedVariable()
    {
    }

    public WeaponSharedVariable(WeaponController? value)
        : base(value)
    {
    }
}
