using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tarvex.Engine.Physics;

/// <summary>A query sphere at the origin, as a support map for the narrow phase.</summary>
internal struct SphereSupport : ISupportMappable
{
    public float Radius;

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        var length = direction.Length();
        result = length > 1e-12f ? direction * (Radius / length) : new JVector(Radius, 0f, 0f);
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>An axis-aligned query box at the origin, as a support map for the narrow phase.</summary>
internal struct BoxSupport : ISupportMappable
{
    public JVector HalfExtents;

    public readonly void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0f ? HalfExtents.X : -HalfExtents.X,
            direction.Y >= 0f ? HalfExtents.Y : -HalfExtents.Y,
            direction.Z >= 0f ? HalfExtents.Z : -HalfExtents.Z);

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;
}
