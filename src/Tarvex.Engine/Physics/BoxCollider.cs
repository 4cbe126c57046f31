/*
 * Supplies a box collision shape, marking it for rebuilding whenever its size changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarvex.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents in local space, scaled per axis).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three axes are checked before storing, so a refused value leaves the old size
            // intact. Zero is accepted.
            Positive(value.X, nameof(Size), nameof(BoxCollider));
            Positive(value.Y, nameof(Size), nameof(BoxCollider));
            Positive(value.Z, nameof(Size), nameof(BoxCollider));
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 absScale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        // A zero size or scale would give a flat box, so each side is kept at 0.0001 or more.
        var size = Vector3.Max(_size * absScale, new Vector3(1e-4f));
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
