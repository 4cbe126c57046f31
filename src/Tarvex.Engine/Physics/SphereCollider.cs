/*
 * Builds the physics sphere from the radius and the object's scale; setting a radius checks it
 * through Positive before storing it, then marks the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarvex.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius), nameof(SphereCollider));
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 absScale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        // Scale (1, 3, 2) with radius 0.5 gives 1.5; the floor below keeps a zero scale from
        // producing a zero-radius sphere.
        var scale = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        return new SphereShape(MathF.Max(_radius * scale, 1e-4f));
    }
}
