using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Targets;

/// <summary>
/// Keeps the whole list when some pair of its units stands within <see cref="distance"/> collider to collider, else
/// none. A unit paired with itself counts, at minus twice its radius.
/// </summary>
public sealed class TargetsOnDistanceCondition : AbstractUnitSelectorCondition
{
    public Vector2 distance;

    protected override List<AbstractUnit> OnCheckCondition(List<AbstractUnit> units)
    {
        foreach (var unit in units)
        {
            foreach (var other in units)
            {
                if (VectorUtility.IsBetween(distance, UnitUtility.DistanceToUnitCollider(unit, other)))
                {
                    return units;
                }
            }
        }

        return new List<AbstractUnit>();
    }
}
