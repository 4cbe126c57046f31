namespace Tarvex.Game.Units.Movement;

/// <summary>Moves a unit's body on the lane.</summary>
public abstract class AbstractMovement : UnitComponent
{
    public MovementStats move = new();

    public DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>Set while a skill or reaction moves the body itself; a hit gives the animation back its root motion.</summary>
    public bool rootMotionDisabled;

    /// <summary>Faces left or right; other values are ignored.</summary>
    public void SetDirection(DIRECTION dir)
    {
        if (dir is not (DIRECTION.Left or DIRECTION.Right))
        {
            return;
        }

        currentDirection = dir;
    }

    /// <summary>Stops the body where it is.</summary>
    public void StopMove()
    {
        if (Unit?.Rb is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
        }
    }
}
