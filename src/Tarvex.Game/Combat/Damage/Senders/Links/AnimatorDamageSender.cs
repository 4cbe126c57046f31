using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Sending a hit counts as activity on the attacker's animator.</summary>
public sealed class AnimatorDamageSender : LinearDamageSender
{
    private const string SendDamageAction = "sendDamage";

    public AnimatorDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args) => unit.UnitAnimator?.HandleAction(SendDamageAction);
}
