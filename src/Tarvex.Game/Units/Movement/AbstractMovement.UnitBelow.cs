using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement
{
    /// <summary>Lane speed at which a unit left lying or standing on another unit's head slides off it, in m/s.</summary>
    public const float SlideOffSpeed = 2f;

    /// <summary>Reach of the probe beyond the ground sphere, so a unit leaning on another's shoulder finds it too, in metres.</summary>
    private const float ShoulderReach = 0.15f;

    /// <summary>Fall speed under which a unit counts as resting, in m/s.</summary>
    private const float RestingFallSpeed = 0.5f;

    private readonly List<Collider> _belowResults = new();

    /// <summary>
    /// Capsules give no floor: a unit that came to rest on another unit with its feet above the other's middle (knocked
    /// onto heads or a shoulder, landed on one) slides off along the lane, away from the one below, and falls on; left
    /// there it could neither be reached nor land.
    /// </summary>
    private bool SlideOffUnitBelow()
    {
        if (Body is not { IsKinematic: false } body || Unit is not { } unit || IsCollidedWithGround)
        {
            return false;
        }

        var position = Transform.Position;
        var centre = position + Vector3.UnitY * (groundSphereRadius - groundSphereTopOffset);
        World.Physics().OverlapSphere(centre, groundSphereRadius + ShoulderReach, _belowResults, ~GroundLayer, QueryTriggerInteraction.Ignore, QueryGrouping.PerCollider);
        foreach (var found in _belowResults)
        {
            var v = body.Velocity;
            if (found.SceneObject.GetComponent<AbstractUnit>() is not { Capsule: { } capsule } other || ReferenceEquals(other, unit)
                || MathF.Abs(v.Y) > RestingFallSpeed
                || position.Y < other.Transform.Position.Y + capsule.Height * other.Transform.LocalScale.Y / 2f)
            {
                continue;
            }

            var away = position.X >= other.Transform.Position.X ? 1f : -1f;
            var step = away * SlideOffSpeed;
            if ((body.Constraints & RigidbodyConstraints.FreezePositionX) != 0)
            {
                body.MovePosition(body.Position + new Vector3(step * World.Time.FixedDeltaTime, 0f, 0f));
            }
            else
            {
                body.Velocity = new Vector3(step, v.Y, v.Z);
            }

            return true;
        }

        return false;
    }
}
