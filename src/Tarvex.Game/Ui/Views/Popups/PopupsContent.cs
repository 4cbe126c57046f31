/*
 * Declares how the popups settings are loaded and checked. Kind ties popups.json to Read and to
 * rules on single fields, while Read parses the text and checks what spans several values: bounds
 * in order, curve points rising in time, and a pooling delay long enough for the flight. Read
 * returns the settings only after its checks pass; the first one to fail throws a ContentException
 * with the file and field path.
 */
using System.Globalization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>content/ui/popups.json; errors name the file and the field, and nothing of a bad file is used.</summary>
public static class PopupsContent
{
    public static readonly ContentKind<PopupsSettings> Kind = ContentKind<PopupsSettings>.File("ui popups", "ui", "popups.json", Read).With(
        ContentRule.Range("fade.clipLength", 0, ContentLimits.Duration, required: true),
        ContentRule.NonEmpty("fade.parameters"),
        ContentRule.Enum<FadeParameterKind>("fade.parameters[*].kind", required: true),
        ContentRule.Above("particles.radiusScale", 0, 100),
        ContentRule.Above("particles.size", 0, 512),
        ContentRule.Range("particles.poolSize", 0, 500),
        ContentRule.Range("particles.pooledAfter", 0, ContentLimits.Duration),
        ContentRule.NonEmpty("particles.count"),
        ContentRule.NonEmpty("particles.stage1Curves"),
        ContentRule.NonEmpty("particles.stage2Curves"));

    public static readonly ContentId<PopupsSettings> Id = new("popups");

    public static PopupsSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<PopupsSettings>(json, file);
        var fade = settings.fade;
        // The count is tested first, so an empty list fails with this error instead of an index
        // error.
        if (fade.parameters.Count == 0 || fade.parameters[0].kind != FadeParameterKind.Bool || string.IsNullOrEmpty(fade.parameters[0].name))
        {
            throw new ContentException(file, "fade.parameters[0]", "the fade controller's first parameter must be its named show bool");
        }

        var p = settings.particles;
        var stage1 = Range(p.stage1Duration, file, "particles.stage1Duration");
        var stage2 = Range(p.stage2Duration, file, "particles.stage2Duration");
        Range(p.splashRadius, file, "particles.splashRadius");
        Range(p.stage2TargetRange, file, "particles.stage2TargetRange", allowNegative: true);
        // Writing !(a >= 0f) also refuses NaN, which a < 0f would let through. Start and end may
        // come in either order, so [1, 0.5] passes here, unlike in Range.
        if (p.stage2Scale is not [var a, var b] || !(a >= 0f) || !(b >= 0f) || a > 100f || b > 100f)
        {
            throw new ContentException(file, "particles.stage2Scale", "expected [start, end], each from 0 to 100");
        }

        // A flight lasts at most both upper bounds together: with [0.25, 0.5] and [0.5, 0.75] that
        // is 1.25 s, so a pooledAfter of 1 throws and 1.25 passes.
        if (p.pooledAfter < stage1.Upper + stage2.Upper)
        {
            throw new ContentException(file, "particles.pooledAfter", string.Create(CultureInfo.InvariantCulture,
                $"{p.pooledAfter} s hands a particle back before its longest flight ({stage1.Upper + stage2.Upper} s) can end"));
        }

        Points(p.count, file, "particles.count");
        Curves(p.stage1Curves, file, "particles.stage1Curves");
        Curves(p.stage2Curves, file, "particles.stage2Curves");
        Curves(p.stage2TargetCurves, file, "particles.stage2TargetCurves");
        return settings;
    }

    private static (float Lower, float Upper) Range(float[]? range, string file, string path, bool allowNegative = false)
    {
        // The list pattern matches only a non-null array of exactly two elements, so null or a
        // wrong length gets this error too.
        if (range is not [var lower, var upper] || !float.IsFinite(lower) || !float.IsFinite(upper))
        {
            throw new ContentException(file, path, "expected [lower, upper]");
        }

        if (!allowNegative && lower < 0f)
        {
            throw new ContentException(file, path, string.Create(CultureInfo.InvariantCulture, $"{lower} is negative"));
        }

        if (lower > upper)
        {
            throw new ContentException(file, path, string.Create(CultureInfo.InvariantCulture, $"the lower bound {lower} is above the upper one {upper}"));
        }

        // The cap holds for the splash radius and the target range as well as the durations; lower
        // is already known not to exceed upper.
        if (upper > ContentLimits.Duration * 10)
        {
            throw new ContentException(file, path, string.Create(CultureInfo.InvariantCulture, $"{upper} is out of range"));
        }

        return (lower, upper);
    }

    /// <summary>
    /// An empty list passes, as there is nothing to loop over; whether a list may be empty is left
    /// to the rules in Kind.
    /// </summary>
    private static void Curves(List<float[][]> curves, string file, string path)
    {
        for (var i = 0; i < curves.Count; i++)
        {
            Points(curves[i], file, $"{path}[{i}]");
        }
    }

    private static void Points(float[][]? points, string file, string path)
    {
        if (points is null || points.Length == 0)
        {
            throw new ContentException(file, path, "a curve needs at least one [time, value] point");
        }

        for (var i = 0; i < points.Length; i++)
        {
            if (points[i] is not [var t, var v] || !float.IsFinite(t) || !float.IsFinite(v))
            {
                throw new ContentException(file, $"{path}[{i}]", "expected [time, value]");
            }

            // Equal times are refused too, so [0, 0], [0, 5] fails at index 1; PointCurves.Slope
            // can then divide by a positive difference.
            if (i > 0 && !(t > points[i - 1][0]))
            {
                throw new ContentException(file, $"{path}[{i}]", "times must rise from point to point");
            }
        }
    }
}
