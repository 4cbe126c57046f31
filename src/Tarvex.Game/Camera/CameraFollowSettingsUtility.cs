/*
 * Blends two follow zone sets into a new one, which CameraFollow uses to move between its empty
 * and enemy sets.
 */
namespace Tarvex.Game.Camera;

public static class CameraFollowSettingsUtility
{
    /// <summary>A new set whose every field is a + (b − a) × t, with t held to 0..1.</summary>
    public static CameraFollowSettings Lerp(CameraFollowSettings a, CameraFollowSettings b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        t = Math.Clamp(t, 0f, 1f);
        // One t for all fields keeps each soft size at least its dead size if both inputs do. Dead
        // widths 0.1 and 0.3 at t 0.5 give 0.2.
        return new CameraFollowSettings
        {
            screenX = a.screenX + (b.screenX - a.screenX) * t,
            screenY = a.screenY + (b.screenY - a.screenY) * t,
            deadZoneWidth = a.deadZoneWidth + (b.deadZoneWidth - a.deadZoneWidth) * t,
            deadZoneHeight = a.deadZoneHeight + (b.deadZoneHeight - a.deadZoneHeight) * t,
            softZoneWidth = a.softZoneWidth + (b.softZoneWidth - a.softZoneWidth) * t,
            softZoneHeight = a.softZoneHeight + (b.softZoneHeight - a.softZoneHeight) * t,
        };
    }
}
