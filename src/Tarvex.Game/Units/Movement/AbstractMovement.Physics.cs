using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement
{
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>False while the unit holds an in-air property; otherwise the ground probe.</summary>
    public bool IsOnGround => !UnitPropertiesUtility.HasAnyProperty(Unit, UnitPropertiesUtility.AirProperties) && IsCollidedWithGround;

    public bool IsCollidedWithGround => Probe(GroundLayer);

    public bool IsOnFloor => Probe(FloorLayer);

    /// <summary>
    /// The colliders overlapping the ground sphere: radius <see cref="groundSphereRadius"/>, centred
    /// <see cref="groundSphereRadius"/> − <see cref="groundSphereTopOffset"/> above the feet. The list is reused by the next probe.
    /// </summary>
    public IReadOnlyList<Collider> CollidersInSphere(int mask)
    {
        var centre = Transform.Position + Vector3.UnitY * (groundSphereRadius - groundSphereTopOffset);
        World.Physics().OverlapSphere(centre, groundSphereRadius, _probeResults, mask, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        return _probeResults;
    }

    /// <summary>
    /// Whether a solid collider of another object on <see cref="CollisionLayer"/> stands just ahead along the lane input.
    /// One the same probe also meets a step behind the unit runs beside it (a depth wall it brushes), not across its way.
    /// </summary>
    public bool WallInFront()
    {
        if (Capsule is not { } capsule || capsule.IsTrigger || SceneObject.Layer == UnitUtils.OutOfStageLayer)
        {
            return false;
        }

        var d = MathF.Abs(inputDirection.X) <= DirectionEpsilon ? Vector3.Zero : new Vector3(MathF.Sign(inputDirection.X), 0f, 0f);
        var r = capsule.Radius;
        var centre = Transform.Position + Vector3.UnitY * (r + 0.1f);
        var physics = World.Physics();
        physics.OverlapSphere(centre + d * move.lookAheadDistance, r, _probeResults, CollisionLayer, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        var behindChecked = false;
        foreach (var found in _probeResults)
        {
            if (((1 << found.SceneObject.Layer) & CollisionLayer) == 0 || ReferenceEquals(found.SceneObject, SceneObject))
            {
                continue;
            }

            if (d == Vector3.Zero)
            {
                return true;
            }

            if (!behindChecked)
            {
                physics.OverlapSphere(centre - d * move.lookAheadDistance, r, _behindResults, CollisionLayer, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
                behindChecked = true;
            }

            if (!_behindResults.Contains(found))
            {
                return true;
            }
        }

        return false;
    }

    protected override void FixedUpdate()
    {
        GuardWorld();
        if (SlideOffUnitBelow())
        {
            return;
        }

        var unit = Unit;
        var animator = unit?.UnitAnimator;
        if (unit is null || animator is null || UnitStateHolder is not { } holder)
        {
            return;
        }

        var state = holder.State;
        if (Contains(_dontMoveStates, state) && _gravity)
        {
            if (Body is { } body)
            {
                body.Velocity = new Vector3(0f, body.Velocity.Y + FallStep, 0f);
            }

            animator.SetAnimatorFloat(MovementSpeed, 0f);
            return;
        }

        if (Contains(_nonGravityStates, state))
        {
            if (!MovementStates.Contains(state) || unit.StatsManager is not { IsAlive: true })
            {
                StopMove();
            }

            return;
        }

        if (!_gravity)
        {
            return;
        }

        var onGround = IsOnGround;
        var busy = unit.Combat?.ReactionManager?.HasActive ?? false;
        if (!busy)
        {
            Grounded = onGround;
        }

        if (onGround)
        {
            MoveGrounded(holder, animator);
        }
        else if (!busy)
        {
            unit.Combat?.StartReactions(new GravityLandReactionData());
        }
    }

    private float FallStep => World.Physics().Gravity.Y * World.Time.FixedDeltaTime;

    private void MoveGrounded(UnitState holder, Animation.AbstractUnitAnimator animator)
    {
        var body = Body;
        var y = 0f;
        if (!Contains(_nonGravityStates, holder.State) && body is not null)
        {
            y = body.Velocity.Y + FallStep;
            if (Capsule is { IsTrigger: true } || !_gravity)
            {
                y = 0f;
            }
        }

        if (body is not null && inputDirection != Vector2.Zero && !WallInFront())
        {
            var speed = CalculatedSpeed(_customSpeed, holder.State);
            animator.SetAnimatorBool(IsRunName, holder.State == UNITSTATE.RUN);
            var vx = speed * inputDirection.X;
            var vz = inputDirection.Y * move.ZSpeed;
            body.Velocity = new Vector3(vx, y, vz);

            var forward = animator.Transform.Forward;
            var sign = UnsignedAngleXz(new Vector2(forward.X, forward.Z), new Vector2(vx, vz)) < 90f ? 1f : -1f;
            if (_movementSpeed < 0.5f)
            {
                _movementSpeed = 1f;
            }

            _movementSpeed = vx == 0f ? 1f : sign * MoveTowards(_movementSpeed, 1f, move.movementSpeedAxeleration);
            animator.SetAnimatorFloat(MovementSpeed, _movementSpeed);
            return;
        }

        // Stopping clears the velocity; the fall speed is put back so a wall never holds a unit in the air.
        StopMove();
        if (body is not null)
        {
            body.Velocity = new Vector3(0f, y, 0f);
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Degrees between two x-z directions; vectors of length 1e-5 or less count as zero, and a zero vector gives 0.</summary>
    private static float UnsignedAngleXz(Vector2 a, Vector2 b)
    {
        a = a.Length() > DirectionEpsilon ? Vector2.Normalize(a) : Vector2.Zero;
        b = b.Length() > DirectionEpsilon ? Vector2.Normalize(b) : Vector2.Zero;
        if (a.LengthSquared() * b.LengthSquared() < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>
    /// Ground is what lies under the feet: a ray straight down from the probe sphere's centre, as far as the sphere
    /// reaches, meets a solid collider on the layers. A level wall beside the unit would otherwise hold it "on the floor"
    /// while it flies up along the wall, and a trigger it stands in would leave it falling for ever.
    /// </summary>
    private bool Probe(int mask)
    {
        var centre = Transform.Position + Vector3.UnitY * (groundSphereRadius - groundSphereTopOffset);
        return World.Physics().Raycast(centre, -Vector3.UnitY, out var hit, groundSphereRadius, mask, QueryTriggerInteraction.Ignore)
               && hit.Collider.SceneObject.ActiveInHierarchy;
    }
}
