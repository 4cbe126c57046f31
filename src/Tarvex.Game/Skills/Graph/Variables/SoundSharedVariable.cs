/*
 * Makes a sound selector, or none, available as a skill graph variable through the generic base.
 */
using Tarvex.Common.Utility.Audio;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class SoundSharedVariable : GenericSharedVariable<SoundSelector?>
{
    public SoundSharedVariable()
    {
    }

    public SoundSharedVariable(SoundSelector? value)
        : base(value)
    {
    }
}
