namespace Tarvex.Game.Units.Movement;

/// <summary>A facing on the lane, equal to the sign of the world x it looks toward: <see cref="Right"/> looks toward -x, <see cref="Left"/> toward +x.</summary>
public enum DIRECTION
{
    Down = -2,
    Right = -1,
    Left = 1,
    Up = 2,
}
