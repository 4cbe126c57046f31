using System.Globalization;
using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>One combat message: its condition picks the view, the value is what it shows, the handler is where.</summary>
public sealed class CombatMessageData
{
    public readonly MessageViewCondition condition;
    public readonly int value;
    public readonly AbstractUnit handler;

    public CombatMessageData(AbstractUnit handler, MessageViewCondition condition, int value)
    {
        this.handler = handler ?? throw new ArgumentNullException(nameof(handler));
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
        this.value = value;
    }

    public CombatMessageType Type => condition.combatMessageType;

    public int Value => value;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} handle {1} with value {2}", condition.unitReceiver, condition.combatMessageType, value);
}
