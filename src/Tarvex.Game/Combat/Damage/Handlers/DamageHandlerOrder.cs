/*
 * Checks a list of link names against the ordering rules and reports the first one broken.
 * FindProblem looks up positions with IndexOf, where -1 means absent, and compares them rule by
 * rule; the comparisons rely on that value. Rules are tried in a fixed order, so the reported
 * entry need not be the earliest misplaced one in the list. Only the first occurrence of a name is
 * looked at.
 */
using Tarvex.Game.Combat.Damage.Handlers.Links;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>
/// The order a configured handler list must keep so the links see what they read: the gate first, the interrupt
/// decision before its readers, the hit stored before counter attacks, avoidance before health, death before
/// reactions, the override before the queue and the plain hit after it.
/// </summary>
public static class DamageHandlerOrder
{
    private static readonly string[] InterruptReaders =
    {
        nameof(CounterAttackHandler), nameof(CanUseReactionsHandler), nameof(InterruptReactionsHandler),
        nameof(ReactionsHandler), nameof(HitStunHandler),
    };

    private static readonly string[] Avoiders = { nameof(EvadeDamageHandler), nameof(DefenceDamageHandler), nameof(CounterAttackHandler) };

    private static readonly string[] ReactionStarters = { nameof(CanUseReactionsHandler), nameof(ReactionsHandler), nameof(ReactionsQueueHandler) };

    /// <summary>The first broken rule as (index of the offending entry, reason), or null when the list keeps them all.</summary>
    public static (int Index, string Reason)? FindProblem(IReadOnlyList<string> names, bool heroChain)
    {
        ArgumentNullException.ThrowIfNull(names);
        var gate = IndexOf(names, nameof(CanTakeDamageHandler));
        // Position 0 is right and -1 means the list has no gate, which is allowed; only a later
        // position breaks the rule.
        if (gate > 0)
        {
            return (gate, $"{nameof(CanTakeDamageHandler)} must stand first; it guards only the links after it");
        }

        var interrupt = IndexOf(names, nameof(InterruptHandler));
        // SetDirectionHandler counts as a reader of the interrupt decision only in the hero chain,
        // so an enemy list may place it before InterruptHandler.
        var readers = heroChain ? InterruptReaders.Append(nameof(SetDirectionHandler)) : InterruptReaders;
        foreach (var reader in readers)
        {
            var at = IndexOf(names, reader);
            // A reader without any InterruptHandler is a problem too. For CounterAttackHandler at
            // 0 and InterruptHandler at 1, the result points to index 0.
            if (at >= 0 && (interrupt < 0 || at < interrupt))
            {
                return (at, $"{reader} reads whether the hit interrupted the unit and must stand after {nameof(InterruptHandler)}");
            }
        }

        var counter = IndexOf(names, nameof(CounterAttackHandler));
        var store = IndexOf(names, nameof(StoreHitDataHandler));
        // A missing store is as bad as a late one, because the counter attack would find no hit
        // stored by this run.
        if (counter >= 0 && (store < 0 || store > counter))
        {
            return (counter, $"{nameof(CounterAttackHandler)} acts on the stored last hit and must stand after {nameof(StoreHitDataHandler)}");
        }

        var subtract = IndexOf(names, nameof(SubtractHealthHandler));
        if (subtract >= 0)
        {
            foreach (var avoider in Avoiders)
            {
                var at = IndexOf(names, avoider);
                // An absent avoider is -1 and so can never be greater than the position of
                // SubtractHealthHandler.
                if (at > subtract)
                {
                    return (at, $"{avoider} must stand before {nameof(SubtractHealthHandler)}: an avoided hit costs no health");
                }
            }
        }

        foreach (var starter in ReactionStarters)
        {
            var at = IndexOf(names, starter);
            // Lists without SubtractHealthHandler skip this rule, so reactions may stand anywhere
            // relative to health there.
            if (at >= 0 && subtract >= 0 && at < subtract)
            {
                return (at, $"{starter} must stand after {nameof(SubtractHealthHandler)}: death is decided before reactions start");
            }
        }

        var queue = IndexOf(names, nameof(ReactionsQueueHandler));
        var overrider = IndexOf(names, nameof(TryOverrideReactionsHandler));
        // An absent override is -1 and passes, so the queue may be used without one.
        if (queue >= 0 && overrider > queue)
        {
            return (overrider, $"{nameof(TryOverrideReactionsHandler)} must stand before {nameof(ReactionsQueueHandler)}");
        }

        var hitStun = IndexOf(names, nameof(HitStunHandler));
        // Both links must be present for this rule to apply; a list with just one of them passes.
        if (queue >= 0 && hitStun >= 0 && hitStun < queue)
        {
            return (hitStun, $"{nameof(HitStunHandler)} must stand after {nameof(ReactionsQueueHandler)}, for hits that carry no reactions");
        }

        return null;
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
