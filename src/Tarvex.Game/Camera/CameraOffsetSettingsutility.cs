/*
 * Blends two camera placements; ScreenResolutionSettings calls it with the entries on either side
 * of the screen's aspect.
 */
using System.Numerics;

namespace Tarvex.Game.Camera;

public static class CameraOffsetSettingsutility
{
    /// <summary>A new record whose every number is a + (b − a) × t, with t held to 0..1.</summary>
    public static CameraOffsetSettings Lerp(CameraOffsetSettings settingsRect, CameraOffsetSettings settingsSquare, float lerp)
    {
        ArgumentNullException.ThrowIfNull(settingsRect);
        ArgumentNullException.ThrowIfNull(settingsSquare);
        var t = Math.Clamp(lerp, 0f, 1f);
        // A new object even at t 0 or 1, so the caller never holds an entry of the table itself.
        // Depths 10 and 12 at t 0.25 give 10.5.
        return new CameraOffsetSettings
        {
            depth = settingsRect.depth + (settingsSquare.depth - settingsRect.depth) * t,
            heightOffset = settingsRect.heightOffset + (settingsSquare.heightOffset - settingsRect.heightOffset) * t,
            viewAngle = settingsRect.viewAngle + (settingsSquare.viewAngle - settingsRect.viewAngle) * t,
            verticalBorders = Vector2.Lerp(settingsRect.verticalBorders, settingsSquare.verticalBorders, t),
        };
    }
}
