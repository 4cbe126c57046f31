/*
 * Blends colour and alpha from two separate key lists, so each can have its own key times, and
 * joins the results in Evaluate. Both lookups scan forward and nothing sorts the lists, so keys
 * must be supplied in ascending time. Times outside the keys hold the end values, and an empty
 * list gives white or full alpha.
 */
namespace Tarvex.Engine.Maths;

/// <summary>A colour gradient: colour keys and alpha keys over 0..1, blended linearly.</summary>
public sealed class Gradient
{
    public List<ColorKey> ColorKeys { get; set; } = new() { new ColorKey(Color.White, 0f), new ColorKey(Color.White, 1f) };

    public List<AlphaKey> AlphaKeys { get; set; } = new() { new AlphaKey(1f, 0f), new AlphaKey(1f, 1f) };

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        // Overwrites the alpha that came with the colour keys; only AlphaKeys decides it.
        return rgb with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float time)
    {
        var keys = ColorKeys;
        if (keys.Count == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            // The first key at or after time ends the segment. Two keys sharing a time make a hard
            // step: that exact time takes the first, later times start from the second.
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return Color.Lerp(a.Color, b.Color, Mathx.InverseLerp(a.Time, b.Time, time));
            }
        }

        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0)
        {
            return 1f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // InverseLerp already limits the fraction to 0..1, so no second clamp is needed.
                return Mathx.LerpUnclamped(a.Alpha, b.Alpha, Mathx.InverseLerp(a.Time, b.Time, time));
            }
        }

        return keys[^1].Alpha;
    }

    public readonly record struct ColorKey(Color Color, float Time);

    public readonly record struct AlphaKey(float Alpha, float Time);
}
