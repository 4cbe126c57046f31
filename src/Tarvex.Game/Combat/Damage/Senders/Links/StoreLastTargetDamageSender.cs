using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Records the hit's targets (the same list) as the attacker's last attack.</summary>
public sealed class StoreLastTargetDamageSender : LinearDamageSender
{
    public StoreLastTargetDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        if (unit.Combat is { } combat)
        {
            combat.lastAttack.targets = args.handlers!;
        }
    }
}
