using System.Globalization;
using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Physics;

/// <summary>
/// Keeps NaN and infinity out of the physics library: a value that is not finite is refused where it would enter,
/// and the refusal is logged as an error naming the object and what it was given.
/// </summary>
internal static class FiniteGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>True (and logged) when <paramref name="value"/> is not finite.</summary>
    public static bool Refuses(SceneObject obj, string what, Vector3 value)
    {
        if (IsFinite(value))
        {
            return false;
        }

        Report(obj, what, Text(value));
        return true;
    }

    public static bool Refuses(SceneObject obj, string what, Quaternion value)
    {
        if (IsFinite(value))
        {
            return false;
        }

        Report(obj, what, string.Create(CultureInfo.InvariantCulture, $"({value.X}, {value.Y}, {value.Z}, {value.W})"));
        return true;
    }

    public static void Report(SceneObject obj, string what, string value) =>
        obj.World.Log.Error($"Physics refused a non-finite {what} {value} for \"{obj.Name}\"; it keeps its last finite one.");

    public static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})");
}
