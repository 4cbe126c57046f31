using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>The program's combat message feed; a message is only made when someone listens.</summary>
public sealed class CombatMessagesReceiver : ICombatMessagesReceiver
{
    public event Action<CombatMessage>? onMessageReceived;

    public void BuildMessage(AbstractUnit unit, CombatMessageType type, int value)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (onMessageReceived is { } listeners)
        {
            listeners(new CombatMessage(type, unit.unitType, unit, value));
        }
    }
}
