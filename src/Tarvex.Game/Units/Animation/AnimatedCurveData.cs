using Tarvex.Engine.Maths;

namespace Tarvex.Game.Units.Animation;

/// <summary>An easing curve scaled to a target value (the launch-up reaction's height).</summary>
public sealed class AnimatedCurveData
{
    public Curve curve = new();

    public float valueScaler;

    public float Evaluate(float time) => valueScaler * curve.Evaluate(time);
}
