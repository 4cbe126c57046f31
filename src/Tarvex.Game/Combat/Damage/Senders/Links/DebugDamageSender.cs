using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Keeps the hit as sent on the attacker's damage viewer, for inspection.</summary>
public sealed class DebugDamageSender : LinearDamageSender
{
    public DebugDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        if (unit.Combat is { } combat)
        {
            combat.DamageViewer.lastAttack = args.receivedDamage;
            args.DamageKept = true;
        }
    }
}
