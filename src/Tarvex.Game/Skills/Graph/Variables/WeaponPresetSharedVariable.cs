/*
 * Graph variable for a weapon preset, where null means that none is set.
 */
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class WeaponPresetSharedVariable : GenericSharedVariable<WeaponPreset?>
{
    public WeaponPresetSharedVariable()
    {
    }

    public WeaponPresetSharedVariable(WeaponPreset? value)
        : base(value)
    {
    }
}
