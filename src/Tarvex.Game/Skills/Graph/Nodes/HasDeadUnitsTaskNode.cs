/*
 * Condition node that scans a unit list and stops at the first unit without health. A missing or
 * empty list gives false, and null entries are passed over.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when some unit of <see cref="units"/> has no health left (normalised health at or below 0).</summary>
[CreateNodeMenu("Conditions/HasDeadUnits")]
public sealed class HasDeadUnitsTaskNode : ConditionTaskNode
{
    [Stored]
    public UnitListSharedVariable units = new();

    public override string Description => "Проверяет есть ли юниты с хп < 0 в списке";

    public override bool ConditionResult()
    {
        if (units?.Value is not { } list)
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } unit && UnitHealth(unit) <= 0f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The stats manager's health comes first, then a HealthSystem component. With neither, 1 is
    /// returned, so such a unit does not count as dead.
    /// </summary>
    private static float UnitHealth(Tarvex.Game.Units.AbstractUnit unit) =>
        (unit.StatsManager?.Health ?? unit.GetComponent<Tarvex.Game.Units.Stats.HealthSystem>())?.Noramalized ?? 1f;
}
