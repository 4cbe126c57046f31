using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>
/// A simulated body on a scene object. The colliders on the object and its children move with it. The transform and
/// the body are kept in step: a transform moved by code teleports the body before the next step, and the body's pose
/// is written back to the transform after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.05f;

    internal int Id;
    internal PhysicsWorld? Physics;
    internal RigidBody? Body;
    internal int SyncedVersion = int.MinValue;
    internal bool HasPendingMove;
    internal Vector3 PendingPosition;
    internal bool HasPendingRotation;
    internal Quaternion PendingRotation;
    internal bool MassDirty = true;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "Rigidbody.Mass must be a finite value above 0.");
            }

            _mass = value;
            MassDirty = true;
            World.PhysicsChanges.Mark();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only by code (<see cref="MovePosition"/>, transform); it ignores gravity and forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            if (Body is not null && !value)
            {
                // Leaving kinematic: resume with the velocity code last asked for.
                Body.Velocity = Mask(_velocity).ToJ();
            }

            _isKinematic = value;
            ApplyMotionType();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value & RigidbodyConstraints.FreezeAll;
            if (Body is not null)
            {
                Body.AllowedMotion = ToAxes(_constraints);
                Body.Velocity = Mask(Body.Velocity.ToV()).ToJ();
                Body.AngularVelocity = MaskAngular(Body.AngularVelocity.ToV()).ToJ();
            }
        }
    }

    /// <summary>Linear velocity. Frozen axes read and write as 0; a kinematic body keeps the value but does not move by it.</summary>
    public Vector3 Velocity
    {
        get => Body is null || _isKinematic ? Mask(_velocity) : Body.Velocity.ToV();
        set
        {
            if (FiniteGuard.Refuses(SceneObject, "velocity", value))
            {
                return;
            }

            _velocity = Mask(value);
            if (Body is not null && !_isKinematic)
            {
                Body.Velocity = _velocity.ToJ();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null || _isKinematic ? MaskAngular(_angularVelocity) : Body.AngularVelocity.ToV();
        set
        {
            if (FiniteGuard.Refuses(SceneObject, "angular velocity", value))
            {
                return;
            }

            _angularVelocity = MaskAngular(value);
            if (Body is not null && !_isKinematic)
            {
                Body.AngularVelocity = _angularVelocity.ToJ();
            }
        }
    }

    /// <summary>Linear damping per step, 0..1 (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Clamp(value, 0f, 1f);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Clamp(value, 0f, 1f);
            ApplyDamping();
        }
    }

    /// <summary>The body's position; a pending <see cref="MovePosition"/> target reads as the position, so moves accumulate.</summary>
    public Vector3 Position
    {
        get
        {
            if (HasPendingMove)
            {
                return PendingPosition;
            }

            Physics?.SyncFromTransform(this);
            return Body?.Position.ToV() ?? Transform.Position;
        }
        set => Teleport(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (HasPendingRotation)
            {
                return PendingRotation;
            }

            Physics?.SyncFromTransform(this);
            return Body?.Orientation.ToQ() ?? Transform.Rotation;
        }
        set
        {
            HasPendingRotation = false;
            Transform.Rotation = value;
            Physics?.SyncFromTransform(this);
        }
    }

    /// <summary>Moves body and transform at once, without sweeping; velocity is kept.</summary>
    public void Teleport(Vector3 position)
    {
        HasPendingMove = false;
        Transform.Position = position;
        Physics?.SyncFromTransform(this);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step. A kinematic body travels there with
    /// the matching velocity (pushing what it meets); a dynamic body is placed there and keeps its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (FiniteGuard.Refuses(SceneObject, "move target", position))
        {
            return;
        }

        PendingPosition = position;
        HasPendingMove = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (FiniteGuard.Refuses(SceneObject, "move rotation", rotation))
        {
            return;
        }

        PendingRotation = Quaternion.Normalize(rotation);
        HasPendingRotation = true;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || FiniteGuard.Refuses(SceneObject, "force", force))
        {
            return;
        }

        var j = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force:
                Body.AddForce(j, true);
                break;
            case ForceMode.Acceleration:
                Body.AddForce(j * Body.Mass, true);
                break;
            case ForceMode.Impulse:
                Body.Velocity = Mask(Body.Velocity.ToV() + force / Body.Mass).ToJ();
                break;
            case ForceMode.VelocityChange:
                Body.Velocity = Mask(Body.Velocity.ToV() + force).ToJ();
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || FiniteGuard.Refuses(SceneObject, "torque", torque))
        {
            return;
        }

        var j = torque.ToJ();
        switch (mode)
        {
            case ForceMode.Force:
                Body.Torque += j;
                break;
            case ForceMode.Acceleration:
                Body.Torque += j * Body.Mass;
                break;
            case ForceMode.Impulse:
                var inverseInertia = Body.InverseInertia;
                Body.AngularVelocity = MaskAngular(Body.AngularVelocity.ToV() + JVector.Transform(j, inverseInertia).ToV()).ToJ();
                break;
            case ForceMode.VelocityChange:
                Body.AngularVelocity = MaskAngular(Body.AngularVelocity.ToV() + torque).ToJ();
                break;
        }
    }

    protected override void OnEnable() => World.Physics().Add(this);

    protected override void OnDisable() => Physics?.Remove(this);

    internal void ApplyAll()
    {
        if (Body is null)
        {
            return;
        }

        ApplyMotionType();
        Body.AffectedByGravity = _useGravity;
        Body.AllowedMotion = ToAxes(_constraints);
        ApplyDamping();
        if (!_isKinematic)
        {
            Body.Velocity = Mask(_velocity).ToJ();
            Body.AngularVelocity = MaskAngular(_angularVelocity).ToJ();
        }
    }

    internal void RememberVelocity()
    {
        if (Body is not null && !_isKinematic)
        {
            _velocity = Body.Velocity.ToV();
            _angularVelocity = Body.AngularVelocity.ToV();
        }
    }

    internal Vector3 Mask(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
        }

        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }

        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0f;
        }

        return v;
    }

    internal Vector3 MaskAngular(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            v.X = 0f;
        }

        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            v.Y = 0f;
        }

        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            v.Z = 0f;
        }

        return v;
    }

    private static readonly (MotionAxes Linear, MotionAxes Angular)[] SoleAxes =
    {
        (MotionAxes.LinearX, MotionAxes.AngularX),
        (MotionAxes.LinearY, MotionAxes.AngularY),
        (MotionAxes.LinearZ, MotionAxes.AngularZ),
    };

    internal static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;

        // Held to one line and free to turn only about it, a body's one sideways answer to a contact is that turn, and
        // it vanishes for a contact on the line (a floor right under it): the solver divides by it and yields NaN. Such
        // a body is turned by code alone, so the solver is given the turn frozen too.
        foreach (var (linear, angular) in SoleAxes)
        {
            if ((axes & (MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ)) == linear
                && (axes & (MotionAxes.AngularX | MotionAxes.AngularY | MotionAxes.AngularZ)) == angular)
            {
                axes &= ~angular;
            }
        }

        return axes;
    }

    private void ApplyMotionType()
    {
        if (Body is null)
        {
            return;
        }

        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_isKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }

        Body.AffectedByGravity = _useGravity;
    }

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            Body.Damping = (_drag, _angularDrag);
        }
    }
}
