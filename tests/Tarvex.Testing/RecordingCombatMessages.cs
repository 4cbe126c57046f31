using Tarvex.Game.Flow;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>A combat message feed that keeps every message, in order, and still raises its event.</summary>
public sealed class RecordingCombatMessages : ICombatMessagesReceiver
{
    public event Action<CombatMessageData>? onMessageReceived;

    public List<CombatMessageData> Messages { get; } = new();

    public void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue)
    {
        var message = new CombatMessageData(handler, new MessageViewCondition(messageType, handler.unitType), eventValue);
        Messages.Add(message);
        onMessageReceived?.Invoke(message);
    }
}
