using System.Numerics;

namespace Tarvex.Game.Units.Movement;

/// <summary>Moves a unit's body on the lane.</summary>
public abstract class AbstractMovement : UnitComponent
{
    public MovementStats move = new();

    /// <summary>The unit's facing: <see cref="DIRECTION.Left"/> or <see cref="DIRECTION.Right"/> only.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>Reads the facing; writes only <see cref="DIRECTION.Left"/> or <see cref="DIRECTION.Right"/> and does not turn the body.</summary>
    public DIRECTION Direction
    {
        get => currentDirection;
        set
        {
            if (value is DIRECTION.Left or DIRECTION.Right)
            {
                currentDirection = value;
            }
        }
    }

    /// <summary>No air property held; the ground probe joins with the physics side of movement.</summary>
    public bool IsOnGround => !UnitPropertiesUtility.HasAnyProperty(Unit, UnitPropertiesUtility.AirProperties);

    /// <summary>Faces left or right; other values are ignored.</summary>
    public void SetDirection(DIRECTION dir)
    {
        if (dir is DIRECTION.Left or DIRECTION.Right)
        {
            currentDirection = dir;
        }
    }

    /// <summary>Stops the body where it is.</summary>
    public void StopMove()
    {
        if (Unit?.Rb is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
    }
}
