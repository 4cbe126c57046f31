using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Targets;

/// <summary>One filter of a finder's chain; an empty list passes through untouched.</summary>
public abstract class AbstractUnitSelectorCondition
{
    public List<AbstractUnit> SelectAvailable(List<AbstractUnit> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        return units.Count == 0 ? units : OnCheckCondition(units);
    }

    protected abstract List<AbstractUnit> OnCheckCondition(List<AbstractUnit> units);
}
