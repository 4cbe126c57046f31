using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Interrupts a unit's running reactions, from a snapshot, logging each.</summary>
internal static class ReactionInterrupts
{
    // The snapshot list is reused; an interrupt that lands a hit inside this one takes a fresh list.
    [ThreadStatic]
    private static List<ReactionType>? _spareSnapshot;

    public static void InterruptActive(CombatManager combat, DamageHandledArguments args)
    {
        if (combat.ReactionManager is not { } reactions)
        {
            return;
        }

        var active = _spareSnapshot ?? new List<ReactionType>();
        _spareSnapshot = null;
        try
        {
            reactions.CollectActiveReactionTypes(active);
            foreach (var type in active)
            {
                reactions.GetReaction(type)?.Interrupt();
                args.AppendLog("Interrupt reaction {0}\n", type);
            }
        }
        finally
        {
            active.Clear();
            _spareSnapshot = active;
        }
    }
}
