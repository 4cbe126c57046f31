using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tarvex.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or
/// its parents, else to a static body of its own that follows its transform. A trigger reports overlaps and never
/// pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    internal int Id;
    internal PhysicsWorld? Physics;
    internal RigidBodyShape? Shape;
    internal RigidBody? HostBody;
    internal Rigidbody? Host;
    internal bool OwnsBody;
    internal bool ShapeDirty = true;
    internal int SyncedVersion = int.MinValue;
    internal Vector3 BuiltScale;
    internal bool ScaleRefused;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation = Quaternion.Identity;

    private protected Collider()
    {
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!FiniteGuard.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(Center), value, $"{GetType().Name}.{nameof(Center)} must be finite.");
            }

            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Physics?.Prepare();
            return Host;
        }
    }

    /// <summary>World-space centre of the volume.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal bool IsLive => Shape is not null && !IsDestroyed && IsActiveAndEnabled;

    internal bool Reports(QueryTriggerInteraction triggers) => !_isTrigger || triggers == QueryTriggerInteraction.Collide;

    /// <summary>The library shape at the given absolute scale, centred on the collider's own centre.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 absScale, out Quaternion localRotation);

    protected override void OnEnable() => World.Physics().Add(this);

    protected override void OnDisable() => Physics?.Remove(this);

    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World.PhysicsChanges.Mark();
    }

    private protected static float Positive(float value, string name, string type) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{type}.{name} must be a finite value of 0 or more.");
}
