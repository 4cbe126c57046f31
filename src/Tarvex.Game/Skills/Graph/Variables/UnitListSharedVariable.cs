/*
 * Graph variable whose value is a list of units; the list itself may be null.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class UnitListSharedVariable : GenericSharedVariable<List<AbstractUnit>?>
{
    public UnitListSharedVariable()
    {
    }

    public UnitListSharedVariable(List<AbstractUnit>? value)
        : base(value)
    {
    }
}
