namespace Tarvex.Common.Utility.Effects;

/// <summary>Camera effects a unit plays together: a zoom, a slow motion and a shake, each only when its flag is set.</summary>
public sealed class GameEffectPreset
{
    public bool zoom;
    public ZoomSettings zoomConfig = new();
    public bool slowMotion;
    public SlowMotionSettings SlowMotionConfig = new();
    public bool shake;
    public float shakeIntence;
}
