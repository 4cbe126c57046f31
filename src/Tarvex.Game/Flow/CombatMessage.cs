using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>One combat message: its kind and the side of the unit pick the view; the value is what it shows.</summary>
public sealed record CombatMessage(CombatMessageType Type, UnitType UnitType, AbstractUnit Unit, int Value);
