/*
 * Turns [time, value] points into a curve whose key tangents equal the slopes of the neighbouring
 * segments, which makes each segment straight.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Curves from [time, value] points joined by straight lines.</summary>
public static class PointCurves
{
    public static Curve From(float[][] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var curve = new Curve();
        for (var i = 0; i < points.Length; i++)
        {
            var inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            var outSlope = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0f;
            // An end key copies its only slope to both sides; for [0, 0], [2, 10], [4, 10] the
            // middle key gets 5 in and 0 out.
            curve.AddKey(new Keyframe(points[i][0], points[i][1], i > 0 ? inSlope : outSlope, i + 1 < points.Length ? outSlope : inSlope));
        }

        return curve;
    }

    private static float Slope(float[] a, float[] b) => b[0] > a[0] ? (b[1] - a[1]) / (b[0] - a[0]) : 0f;
}
