namespace Tarvex.Game.Units.Movement;

/// <summary>Moves a unit's body on the lane.</summary>
public abstract class AbstractMovement : UnitComponent
{
    public MovementStats move = new();
}
