using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Flow;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Holds the miss feedback services for a later miss step; for now it only passes the hit on, under its own name in the log.</summary>
public sealed class MissSoundDamageSender : LinearDamageSender
{
    public MissSoundDamageSender(AbstractUnit unit, ISoundsManager soundsManager, ICombatMessagesReceiver combatMessages)
        : base(unit)
    {
        SoundsManager = soundsManager ?? throw new ArgumentNullException(nameof(soundsManager));
        CombatMessages = combatMessages ?? throw new ArgumentNullException(nameof(combatMessages));
    }

    public ISoundsManager SoundsManager { get; }

    public ICombatMessagesReceiver CombatMessages { get; }

    public override string Name => "MissSound sender";

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
    }
}
