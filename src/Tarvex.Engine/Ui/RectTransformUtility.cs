using System.Numerics;

namespace Tarvex.Engine.Ui;

/// <summary>Conversions between screen points (pixels, bottom-left origin, y up) and UI rects.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point on the rect's plane, in the rect's own space (relative to its pivot). False when the rect is
    /// turned edge-on to the screen.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return ScreenPointToLocal(rect.Transform.LocalToWorld, screenPoint, out localPoint);
    }

    /// <summary>The screen point on the rect's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var world = rect.Transform.LocalToWorld;
        if (!ScreenPointToLocal(world, screenPoint, out var local))
        {
            worldPoint = default;
            return false;
        }

        worldPoint = Vector3.Transform(new Vector3(local, 0f), world);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(IWorldToScreen camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var p = camera.WorldToScreenPoint(worldPosition);
        return new Vector2(p.X, p.Y);
    }

    internal static bool ScreenPointToLocal(in Matrix4x4 world, Vector2 screenPoint, out Vector2 localPoint)
    {
        // The screen looks straight down the depth axis: intersect that ray with the rect's plane.
        var origin = world.Translation;
        var normal = Vector3.Normalize(Vector3.Cross(new Vector3(world.M11, world.M12, world.M13), new Vector3(world.M21, world.M22, world.M23)));
        localPoint = default;
        if (float.IsNaN(normal.Z) || MathF.Abs(normal.Z) < 1e-6f)
        {
            return false;
        }

        var rayStart = new Vector3(screenPoint, 0f);
        var t = Vector3.Dot(origin - rayStart, normal) / normal.Z;
        var hit = rayStart + new Vector3(0f, 0f, t);
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return false;
        }

        var local = Vector3.Transform(hit, inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }
}
