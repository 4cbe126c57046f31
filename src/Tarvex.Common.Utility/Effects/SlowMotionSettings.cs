using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>A slow motion of the game clock: how long (real seconds) and the time scale's curve over 0..1.</summary>
public sealed class SlowMotionSettings
{
    public float duration;
    public Curve scaleCurve;

    public SlowMotionSettings() => scaleCurve = new Curve();

    /// <summary>An independent copy; an absent source leaves the defaults.</summary>
    public SlowMotionSettings(SlowMotionSettings? source)
    {
        if (source is null)
        {
            scaleCurve = new Curve();
            return;
        }

        duration = source.duration;
        scaleCurve = CurveCopy.Of(source.scaleCurve);
    }

    private SlowMotionSettings(SlowMotionSettings source, Curve sharedCurve)
    {
        duration = source.duration;
        scaleCurve = sharedCurve;
    }

    /// <summary>Becomes what <see cref="SharingCurve"/> would make of <paramref name="source"/>, in place.</summary>
    public void ShareFrom(SlowMotionSettings? source)
    {
        duration = source?.duration ?? 0f;
        scaleCurve = source?.scaleCurve ?? new Curve();
    }

    /// <summary>A copy holding the same curve object, for copies whose curve is only read.</summary>
    public static SlowMotionSettings SharingCurve(SlowMotionSettings? source) =>
        source is null ? new SlowMotionSettings() : new SlowMotionSettings(source, source.scaleCurve ?? new Curve());
}
