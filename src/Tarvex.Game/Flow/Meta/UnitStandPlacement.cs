using System.Numerics;

namespace Tarvex.Game.Flow.Meta;

/// <summary>How one hero stands on the preview stand (rotation in degrees).</summary>
public sealed class UnitStandPlacement
{
    public Vector3 standScale = Vector3.One;
    public Vector3 standPosition = Vector3.Zero;
    public Vector3 standRotation = Vector3.Zero;
    public float standRotationAxisOffset;
    public int standIdle;
}
