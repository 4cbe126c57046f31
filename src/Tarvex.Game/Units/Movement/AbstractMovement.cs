using System.Numerics;
using Tarvex.Engine.Physics;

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

    /// <summary>Layers that count as ground under the feet.</summary>
    public int GroundLayer;

    /// <summary>Layers that count as the arena floor.</summary>
    public int FloorLayer;

    public float groundSphereRadius = 0.4f;

    public float groundSphereTopOffset = 0.2f;

    private readonly List<Collider> _probeResults = new();
    private bool _gravity = true;

    /// <summary>False while the unit holds an in-air property; otherwise the ground probe.</summary>
    public bool IsOnGround => !UnitPropertiesUtility.HasAnyProperty(Unit, UnitPropertiesUtility.AirProperties) && IsCollidedWithGround;

    public bool IsCollidedWithGround => Probe(GroundLayer);

    public bool IsOnFloor => Probe(FloorLayer);

    /// <summary>Switches the body's gravity; switching it off also stops the vertical motion.</summary>
    public bool Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (Unit?.Rb is not { } body)
            {
                return;
            }

            body.UseGravity = value;
            if (!value)
            {
                var v = body.Velocity;
                body.Velocity = new Vector3(v.X, 0f, v.Z);
            }
        }
    }

    /// <summary>Tells the animator whether the feet are on the ground.</summary>
    public bool Grounded
    {
        set
        {
            if (Unit?.UnitAnimator is { } animator)
            {
                animator.SetAnimatorBool("isGrounded", value);
                animator.SetAnimatorBool("Falling", !value);
            }
        }
    }

    /// <summary>A solid, shown collider of the mask in the sphere just above the feet.</summary>
    private bool Probe(int mask)
    {
        var centre = Transform.Position + Vector3.UnitY * (groundSphereRadius - groundSphereTopOffset);
        World.Physics().OverlapSphere(centre, groundSphereRadius, _probeResults, mask, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        if (_probeResults.Count == 0)
        {
            return false;
        }

        foreach (var collider in _probeResults)
        {
            if (collider.IsTrigger || !collider.SceneObject.ActiveInHierarchy)
            {
                return false;
            }
        }

        return true;
    }
}
