using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>A camera zoom toward the framed point: how long (real seconds), how far per curve unit, and its curve over 0..1.</summary>
public sealed class ZoomSettings
{
    public float duration;
    public float zoom;
    public bool playerInFocus;
    public Curve zoomCurve;

    public ZoomSettings() => zoomCurve = new Curve();

    /// <summary>An independent copy; an absent source leaves the defaults.</summary>
    public ZoomSettings(ZoomSettings? source)
    {
        if (source is null)
        {
            zoomCurve = new Curve();
            return;
        }

        duration = source.duration;
        zoom = source.zoom;
        playerInFocus = source.playerInFocus;
        zoomCurve = CurveCopy.Of(source.zoomCurve);
    }

    private ZoomSettings(ZoomSettings source, Curve sharedCurve)
    {
        duration = source.duration;
        zoom = source.zoom;
        playerInFocus = source.playerInFocus;
        zoomCurve = sharedCurve;
    }

    /// <summary>Becomes what <see cref="SharingCurve"/> would make of <paramref name="source"/>, in place.</summary>
    public void ShareFrom(ZoomSettings? source)
    {
        duration = source?.duration ?? 0f;
        zoom = source?.zoom ?? 0f;
        playerInFocus = source?.playerInFocus ?? false;
        zoomCurve = source?.zoomCurve ?? new Curve();
    }

    /// <summary>A copy holding the same curve object, for copies whose curve is only read.</summary>
    public static ZoomSettings SharingCurve(ZoomSettings? source) =>
        source is null ? new ZoomSettings() : new ZoomSettings(source, source.zoomCurve ?? new Curve());
}
