using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>The feed of combat messages the battle view shows over units.</summary>
public interface ICombatMessagesReceiver
{
    event Action<CombatMessageData>? onMessageReceived;

    /// <summary>Raises <see cref="onMessageReceived"/> with a new message about <paramref name="handler"/>; nothing happens without listeners.</summary>
    void BuildMessage(AbstractUnit handler, CombatMessageType messageType, int eventValue);
}
