using Tarvex.Game.Flow;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>A combat message feed that keeps every message, in order, and still raises its event.</summary>
public sealed class RecordingCombatMessages : ICombatMessagesReceiver
{
    public event Action<CombatMessage>? onMessageReceived;

    public List<CombatMessage> Messages { get; } = new();

    public void BuildMessage(AbstractUnit unit, CombatMessageType type, int value)
    {
        var message = new CombatMessage(type, unit.unitType, unit, value);
        Messages.Add(message);
        onMessageReceived?.Invoke(message);
    }
}
