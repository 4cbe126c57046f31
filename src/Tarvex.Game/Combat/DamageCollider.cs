using System.Numerics;

namespace Tarvex.Game.Combat;

/// <summary>A hit box relative to its attacker: a square face of <see cref="size"/>, raised by <see cref="height"/> and pushed forward.</summary>
public sealed class DamageCollider
{
    public float size;
    public float forwardOffset;
    public float height;

    public DamageCollider()
    {
    }

    public DamageCollider(float size, float height, float forwardOffset)
    {
        this.size = size;
        this.height = height;
        this.forwardOffset = forwardOffset;
    }

    public DamageCollider(DamageCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        size = other.size;
        forwardOffset = other.forwardOffset;
        height = other.height;
    }

    public Vector3 GetPosition(Vector3 anchorPosition, float scale, Vector3 dir) =>
        anchorPosition + Vector3.UnitY * (height * scale) + dir * (forwardOffset * scale);

    /// <summary>Width and height follow the size, depth the unit's hit depth; all scaled.</summary>
    public Vector3 GetSize(float scale, float zRange) => new(size * scale, size * scale, scale * zRange);
}
