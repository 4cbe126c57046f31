using System.Runtime.CompilerServices;
using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>
/// Which messages a view is for: a mask of message types about one side. Equality is one-way on purpose: a condition
/// equals another whose types all lie inside its own mask, about the same side, so a configured mask covers a
/// message. Conditions are never hashed by value; lookups walk the map in order.
/// </summary>
public sealed class MessageViewCondition
{
    public CombatMessageType combatMessageType;
    public UnitType unitReceiver;

    public MessageViewCondition()
    {
    }

    public MessageViewCondition(CombatMessageType combatMessageType, UnitType unitReceiver)
    {
        this.combatMessageType = combatMessageType;
        this.unitReceiver = unitReceiver;
    }

    /// <summary>Whether this condition's mask covers <paramref name="other"/>'s types, about the same side.</summary>
    public bool Covers(MessageViewCondition other) =>
        other is not null && (other.combatMessageType & ~combatMessageType) == 0 && other.unitReceiver == unitReceiver;

    public override bool Equals(object? obj) => obj is MessageViewCondition other ? Covers(other) : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{combatMessageType} about {unitReceiver}";
}
