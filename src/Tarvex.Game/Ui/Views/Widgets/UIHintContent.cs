/*
 * Defines how the floating hints' settings are loaded and what values they may hold. Read parses
 * the JSON and checks each curve key, while the attached rules bound the plain numbers.
 * UIHintContentCheck uses the same kind and id to tell whether the settings exist.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>ui/hints.json: a hint lives a positive time, and its two curves run over normalised time with at least one key each.</summary>
public static class UIHintContent
{
    public static readonly ContentKind<UIHintSettings> Settings = ContentKind<UIHintSettings>.File("floating hints", "ui", "hints.json", Read).With(
        ContentRule.Above("hintLifeDuration", 0, ContentLimits.Duration, required: true),
        ContentRule.Range("moveHeight", -2000, 2000),
        ContentRule.NonEmpty("movementCurve.keys"),
        ContentRule.NonEmpty("opacityCurve.keys"),
        ContentRule.Above("fontSize", 0, 200),
        ContentRule.Above("width", 0, 4000),
        ContentRule.Above("height", 0, 4000));

    public static readonly ContentId<UIHintSettings> SettingsId = new("hints");

    public static UIHintSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<UIHintSettings>(json, file);
        Keys(settings.movementCurve, file, "movementCurve");
        Keys(settings.opacityCurve, file, "opacityCurve");
        return settings;
    }

    private static void Keys(Curve? curve, string file, string path)
    {
        if (curve is null || curve.Length == 0)
        {
            throw new ContentException(file, path + ".keys", "is empty; a curve needs at least one key");
        }

        // Times 0 and 1 are both accepted, 1.5 is rejected. The finite test is needed on its own,
        // since NaN passes both range comparisons. Values may leave 0 to 1; the service clamps the
        // movement curve's result.
        foreach (var key in curve.Keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value) || key.Time < 0f || key.Time > 1f)
            {
                throw new ContentException(file, path + ".keys", "each key's time runs from 0 to 1 (the hint's normalised life) and its value is a finite number");
            }
        }
    }
}
