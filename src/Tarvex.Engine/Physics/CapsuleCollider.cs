/*
 * Supplies a capsule collision shape from a radius, a total height and an axis. Each setter marks
 * the shape dirty, and BuildShape then turns the stored values and the object's scale into a
 * library shape plus the rotation that lays it along the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarvex.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (end to end) and <see cref="Radius"/> along <see cref="Direction"/>.
/// The radius scales with the larger of the two cross axes, the height with the axis itself.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius), nameof(CapsuleCollider));
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(Height), nameof(CapsuleCollider));
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 absScale, out Quaternion localRotation)
    {
        float radiusScale;
        float heightScale;
        switch (_direction)
        {
            case CapsuleDirection.X:
                radiusScale = MathF.Max(absScale.Y, absScale.Z);
                heightScale = absScale.X;
                // The library's capsule stands along Y, so a quarter turn about Z lays it along X.
                // Which end points forward doesn't matter, as both are alike.
                localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case CapsuleDirection.Z:
                radiusScale = MathF.Max(absScale.X, absScale.Y);
                heightScale = absScale.Z;
                localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                radiusScale = MathF.Max(absScale.X, absScale.Z);
                heightScale = absScale.Y;
                localRotation = Quaternion.Identity;
                break;
        }

        var radius = MathF.Max(_radius * radiusScale, 1e-4f);
        // The library wants the length between the cap centres, so both caps are subtracted:
        // height 2 and radius 0.5 leave 1. If X scale 3 makes the radius 1.5, the result would be
        // negative and is held at 0, giving a sphere.
        var length = MathF.Max(_height * heightScale - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
