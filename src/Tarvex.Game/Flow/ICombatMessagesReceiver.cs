using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>The feed of combat messages the battle view shows over units.</summary>
public interface ICombatMessagesReceiver
{
    event Action<CombatMessage>? onMessageReceived;

    /// <summary>Raises <see cref="onMessageReceived"/> with a new message; nothing happens without listeners.</summary>
    void BuildMessage(AbstractUnit unit, CombatMessageType type, int value);
}
