namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Interrupts a unit's running reactions, from a snapshot, logging each.</summary>
internal static class ReactionInterrupts
{
    public static void InterruptActive(CombatManager combat, DamageHandledArguments args)
    {
        if (combat.ReactionManager is not { } reactions)
        {
            return;
        }

        var active = reactions.ActiveReactionTypes;
        if (active.Count == 0)
        {
            return;
        }

        foreach (var type in active.ToArray())
        {
            reactions.GetReaction(type)?.Interrupt();
            args.AppendLog("Interrupt reaction {0}\n", type);
        }
    }
}
