namespace Tarvex.Game.Units.Movement;

/// <summary>Moves a unit's body on the lane.</summary>
public abstract class AbstractMovement : UnitComponent
{
    public MovementStats move = new();

    /// <summary>The unit's facing: <see cref="DIRECTION.Left"/> or <see cref="DIRECTION.Right"/>.</summary>
    public DIRECTION currentDirection = DIRECTION.Left;

    /// <summary>Faces left or right; other values are ignored.</summary>
    public virtual void SetDirection(DIRECTION direction)
    {
        if (direction is DIRECTION.Left or DIRECTION.Right)
        {
            currentDirection = direction;
        }
    }

    /// <summary>Stops the body and the movement input.</summary>
    public virtual void StopMove()
    {
        if (Unit?.Rb is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
        }
    }
}
