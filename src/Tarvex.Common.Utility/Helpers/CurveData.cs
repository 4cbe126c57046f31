using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>A curve asset that may loop over a fixed length.</summary>
public sealed class CurveData
{
    public Curve curve = new();
    public bool loopCurve;
    public float loopLength;

    public Curve Curve => curve;

    public float GetValue(float time)
    {
        if (loopCurve && loopLength > 0f && time > loopLength)
        {
            time %= loopLength;
        }

        return curve.Evaluate(time);
    }
}
