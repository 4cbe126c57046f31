using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>The program's combat message feed; a message is only made when someone listens.</summary>
public sealed class CombatMessagesReceiver : ICombatMessagesReceiver
{
    public event Action<CombatMessageData>? onMessageReceived;

    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (onMessageReceived is { } listeners)
        {
            listeners(new CombatMessageData(handler, new MessageViewCondition(messageType, handler.unitType), eventValue));
        }
    }

    /// <summary>Raises a ready message.</summary>
    public void PushMessage(CombatMessageData message)
    {
        ArgumentNullException.ThrowIfNull(message);
        onMessageReceived?.Invoke(message);
    }
}
