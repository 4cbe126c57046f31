/*
 * Graph variable for one unit or none, also built implicitly from a unit.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class UnitSharedVariable : GenericSharedVariable<AbstractUnit?>
{
    public UnitSharedVariable()
    {
    }

    public UnitSharedVariable(AbstractUnit? value)
        : base(value)
    {
    }

    /// <summary>
    /// A null unit reference still yields a new variable holding null.
    /// </summary>
    public static implicit operator UnitSharedVariable(AbstractUnit? value) => new(value);
}
