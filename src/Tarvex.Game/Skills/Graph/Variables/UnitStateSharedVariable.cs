/*
 * Graph variable for a unit's state, which has no null case.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class UnitStateSharedVariable : GenericSharedVariable<UNITSTATE>
{
    public UnitStateSharedVariable()
    {
    }

    public UnitStateSharedVariable(UNITSTATE value)
        : base(value)
    {
    }

    /// <summary>
    /// Each conversion creates a separate variable, so later changes aren't shared.
    /// </summary>
    public static implicit operator UnitStateSharedVariable(UNITSTATE value) => new(value);
}
