using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>Gives a new unit its sender chain from the configured lists; the handler chain is set beside it.</summary>
public sealed class DamageChainBuilder : IDamageChainBuilder
{
    private readonly DamageSendersFactory _senders;

    public DamageChainBuilder(DamageSendersFactory senders) => _senders = senders ?? throw new ArgumentNullException(nameof(senders));

    public void BuildChains(AbstractUnit unit, CombatManager combat)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(combat);
        combat.SetDamageSender(_senders.CreateChain(unit));
    }
}
