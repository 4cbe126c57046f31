using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>A camera zoom toward the framed point: how long (real seconds), how far per curve unit, and its curve over 0..1.</summary>
public sealed class ZoomSettings
{
    public float duration;
    public float zoom;
    public bool playerInFocus;
    public Curve zoomCurve = new();

    public ZoomSettings()
    {
    }

    /// <summary>An independent copy; an absent source leaves the defaults.</summary>
    public ZoomSettings(ZoomSettings? source)
    {
        if (source is null)
        {
            return;
        }

        duration = source.duration;
        zoom = source.zoom;
        playerInFocus = source.playerInFocus;
        zoomCurve = CurveCopy.Of(source.zoomCurve);
    }
}
