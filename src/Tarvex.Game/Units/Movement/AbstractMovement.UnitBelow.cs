using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement : ICollisionReceiver
{
    /// <summary>Lane speed at which a unit left lying or standing on another unit slides off it, in m/s.</summary>
    public const float SlideOffSpeed = 2f;

    /// <summary>Fall speed under which a unit counts as resting, in m/s.</summary>
    private const float RestingFallSpeed = 0.5f;

    /// <summary>Room beyond two capsules' radii within which a unit still counts as touching, in metres.</summary>
    private const float TouchSlack = 0.3f;

    private readonly List<AbstractUnit> _touchingUnits = new();

    void ICollisionReceiver.OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.GetComponent<AbstractUnit>() is { } other && !ReferenceEquals(other, Unit) && !_touchingUnits.Contains(other))
        {
            _touchingUnits.Add(other);
        }
    }

    void ICollisionReceiver.OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.GetComponent<AbstractUnit>() is { } other)
        {
            _touchingUnits.Remove(other);
        }
    }

    /// <summary>
    /// Capsules give no floor: a unit that came to rest on another unit with its feet above the other's middle (knocked
    /// onto heads or a shoulder, landed on one) slides off along the lane, away from the one below, and falls on; left
    /// there it could neither be reached nor land. Only units it touches are looked at, so most steps cost nothing.
    /// </summary>
    private bool SlideOffUnitBelow()
    {
        if (_touchingUnits.Count == 0 || Body is not { IsKinematic: false } body || Unit is not { } unit)
        {
            return false;
        }

        var position = Transform.Position;
        var v = body.Velocity;
        AbstractUnit? below = null;
        for (var i = _touchingUnits.Count - 1; i >= 0; i--)
        {
            var other = _touchingUnits[i];
            var at = other.Transform.Position;
            var reach = unit.CapsuleScaledRadius + other.CapsuleScaledRadius + TouchSlack;
            if (other.IsDestroyed || other.Capsule is not { } capsule || MathF.Abs(at.X - position.X) > reach || MathF.Abs(at.Z - position.Z) > reach)
            {
                // A missed exit (a unit disabled while touching) must not leave it here for good.
                _touchingUnits.RemoveAt(i);
                continue;
            }

            if (MathF.Abs(v.Y) <= RestingFallSpeed && position.Y >= at.Y + capsule.Height * other.Transform.LocalScale.Y / 2f)
            {
                below = other;
            }
        }

        if (below is null || IsCollidedWithGround)
        {
            return false;
        }

        var step = (position.X >= below.Transform.Position.X ? 1f : -1f) * SlideOffSpeed;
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
}
