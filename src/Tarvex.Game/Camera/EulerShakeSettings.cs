using Tarvex.Engine.Maths;

namespace Tarvex.Game.Camera;

/// <summary>A roll shake of the camera: how long, how strong, and its curve over 0..1.</summary>
public sealed class EulerShakeSettings
{
    public float duration;
    public float scale;
    public Curve rotateCurve = new();
}
