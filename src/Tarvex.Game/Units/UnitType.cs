namespace Tarvex.Game.Units;

/// <summary>Which side a unit fights on.</summary>
public enum UnitType
{
    Player = 0,
    Enemy = 1,
}
