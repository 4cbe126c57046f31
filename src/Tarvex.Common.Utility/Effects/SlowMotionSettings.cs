using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>A slow motion of the game clock: how long (real seconds) and the time scale's curve over 0..1.</summary>
public sealed class SlowMotionSettings
{
    public float duration;
    public Curve scaleCurve = new();

    public SlowMotionSettings()
    {
    }

    /// <summary>An independent copy; an absent source leaves the defaults.</summary>
    public SlowMotionSettings(SlowMotionSettings? source)
    {
        if (source is null)
        {
            return;
        }

        duration = source.duration;
        scaleCurve = CurveCopy.Of(source.scaleCurve);
    }
}
