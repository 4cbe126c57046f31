/*
 * Builds a unit's two damage chains, one for hits it takes and one for hits it sends, and stores
 * both on its combat component. Both factories are required at construction, so a missing one
 * fails there and not at the first unit.
 */
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>Gives a new unit its handler and sender chains from the configured lists.</summary>
public sealed class DamageChainBuilder : IDamageChainBuilder
{
    private readonly DamageHandlerFactory _handlers;
    private readonly DamageSendersFactory _senders;

    public DamageChainBuilder(DamageHandlerFactory handlers, DamageSendersFactory senders)
    {
        _handlers = handlers ?? throw new ArgumentNullException(nameof(handlers));
        _senders = senders ?? throw new ArgumentNullException(nameof(senders));
    }

    public void BuildChains(AbstractUnit unit, CombatManager combat)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(combat);
        // Each call creates fresh chains for this unit and hands them to the setters.
        combat.SetDamageHandler(_handlers.CreateChain(unit));
        combat.SetDamageSender(_senders.CreateChain(unit));
    }
}
