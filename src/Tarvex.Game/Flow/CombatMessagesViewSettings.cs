using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Flow;

/// <summary>
/// Which combat messages are shown and how: a message of a type outside <see cref="availableTypes"/> is not shown;
/// otherwise the first map entry whose condition covers the message's gives its look, else <see cref="defaultView"/>.
/// </summary>
public sealed class CombatMessagesViewSettings
{
    public HumanBodyBones spawnLabelOnUnitBone = HumanBodyBones.Chest;
    public CombatMessageType availableTypes;
    public MessageViewSettings? defaultView;

    /// <summary>In authoring order; the first covering key wins.</summary>
    public List<KeyValuePair<MessageViewCondition, MessageViewSettings>> ViewSettingsMap = [];

    public MessageViewSettings? GetViewSettings(MessageViewCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!IsMessageTypeAllowed(condition.combatMessageType))
        {
            return null;
        }

        return FindSettings(condition) ?? defaultView;
    }

    public bool IsMessageTypeAllowed(CombatMessageType type) => (type & ~availableTypes) == 0;

    private MessageViewSettings? FindSettings(MessageViewCondition condition)
    {
        foreach (var (key, settings) in ViewSettingsMap)
        {
            if (key.Equals(condition))
            {
                return settings;
            }
        }

        return null;
    }
}
