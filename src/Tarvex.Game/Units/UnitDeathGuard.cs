using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Units;

/// <summary>
/// Makes sure a unit whose health has run out ends in death. Called when a handler chain has finished a hit and when
/// a unit's last reaction ends with none queued: a unit alive at 0 health with no death pending and nothing that holds
/// its death off gets <see cref="AbstractUnit.RequestDeath"/>. A running killing skill still delays the death itself.
/// </summary>
public static class UnitDeathGuard
{
    /// <summary>Requests the unit's death when it is owed one; true when it did.</summary>
    public static bool TryRequestDeath(AbstractUnit? unit)
    {
        if (!IsDeathOwed(unit))
        {
            return false;
        }

        unit!.RequestDeath();
        return true;
    }

    /// <summary>Alive-flagged at 0 health or below, no death pending, no death-holding reaction, and for the hero no skill of his running.</summary>
    public static bool IsDeathOwed(AbstractUnit? unit)
    {
        if (unit is null || unit.IsDestroyed || unit.StatsManager is not { } stats || stats.IsDead || stats.Resources is null)
        {
            return false;
        }

        if (stats.Health is not { } health || health.CurrentHp > 0f || unit.IsDeathPending)
        {
            return false;
        }

        var combat = unit.Combat;
        if (combat?.ReactionManager is { } reactions && HoldsDeath(reactions))
        {
            return false;
        }

        return unit.unitType != UnitType.Player || combat?.ActiveSkills is not { } skills || skills.ActiveSkills.Count == 0;
    }

    /// <summary>A running reaction, or one of a queued kind, that holds the unit's death off while it plays.</summary>
    public static bool HoldsDeath(IUnitReactionManager reactions)
    {
        ArgumentNullException.ThrowIfNull(reactions);
        foreach (var reaction in reactions.Reactions.Values)
        {
            if (reaction.Status == SkillStatus.Running && reaction.HasDeathValidator)
            {
                return true;
            }
        }

        foreach (var type in reactions.PreparedSequence)
        {
            if (reactions.GetReaction(type) is { HasDeathValidator: true })
            {
                return true;
            }
        }

        return false;
    }
}
