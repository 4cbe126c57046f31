/*
 * Holds an effect preset, or null when none has been set.
 */
using Tarvex.Common.Utility.Effects;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class EffectPresetSharedVariable : GenericSharedVariable<EffectPreset?>
{
    public EffectPresetSharedVariable()
    {
    }

    public EffectPresetSharedVariable(EffectPreset? value)
        : base(value)
    {
    }

    /// <summary>
    /// Null becomes a variable holding null, not a null variable.
    /// </summary>
    public static implicit operator EffectPresetSharedVariable(EffectPreset? value) => new(value);
}
