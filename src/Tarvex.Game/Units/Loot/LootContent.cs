/*
 * Reads the loot settings JSON and rejects values the loot code can't work with. Read parses the
 * text, then checks the count, the ranges, the stage durations and each pickup in turn, and throws
 * a ContentException naming the file and the JSON path at the first failure. Settings ties Read to
 * the file name and to declarative rules, and SettingsId is the id under which the content set is
 * asked for the result.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Game.Services;

namespace Tarvex.Game.Units.Loot;

/// <summary>The loot settings file; ranges, durations, pickups and colours are checked where they are read.</summary>
public static class LootContent
{
    public const string File = "LootSettings.json";

    public static readonly ContentKind<LootSettings> Settings = ContentKind<LootSettings>.File("loot settings", "units", File, Read).With(
        ContentRule.Range("maxSpawnCount", 0, ContentLimits.Count),
        ContentRule.NonEmpty("pickups"),
        ContentRule.Above("pickups[*].size", 0, ContentLimits.Distance),
        ContentRule.Above("pickups[*].mass", 0, ContentLimits.Amount));

    public static readonly ContentId<LootSettings> SettingsId = new("LootSettings");

    public static LootSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<LootSettings>(json, file);
        // Zero passes and simply makes the spawner throw nothing. No upper bound is tested here;
        // ContentLimits.Count appears only in the range rule above.
        if (settings.maxSpawnCount < 0)
        {
            throw new ContentException(file, "maxSpawnCount", Number("is {0}; it must not be negative", settings.maxSpawnCount));
        }

        Range(settings.throwForce, file, "throwForce", 0f);
        Range(settings.topDropAngle, file, "topDropAngle", 0f);
        Range(settings.eulerRotation, file, "eulerRotation", float.NegativeInfinity);
        // The comparison is negated so that NaN fails too: NaN >= 0 is false, whereas a plain d <
        // 0 test would let it through.
        if (settings.cycleDuration is not { Length: 3 } || settings.cycleDuration.Any(static d => !(d >= 0f && float.IsFinite(d))))
        {
            throw new ContentException(file, "cycleDuration", "needs three durations (throw, pause, collect) of 0 s or more");
        }

        // Keys become pool tags, so each must be unique. The comparison is ordinal, so "coin" and
        // "Coin" count as two keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < settings.pickups.Count; i++)
        {
            var path = $"pickups[{i}]";
            var pickup = settings.pickups[i] ?? throw new ContentException(file, path, "expected a pickup, found null");
            if (string.IsNullOrEmpty(pickup.resource))
            {
                throw new ContentException(file, path + ".resource", "is empty");
            }

            if (string.IsNullOrEmpty(pickup.key) || !keys.Add(pickup.key))
            {
                throw new ContentException(file, path + ".key", string.IsNullOrEmpty(pickup.key) ? "is empty" : $"\"{pickup.key}\" is used by an earlier pickup");
            }

            if (!(pickup.size > 0f && float.IsFinite(pickup.size)) || !(pickup.mass > 0f && float.IsFinite(pickup.mass)))
            {
                // When both values are bad, only size is named.
                throw new ContentException(file, path + (!(pickup.size > 0f && float.IsFinite(pickup.size)) ? ".size" : ".mass"), "must be above 0");
            }

            // The colour is parsed only to prove that it can be; the result is dropped, and
            // LootPickupTemplate parses the text again when it builds a pickup.
            try
            {
                Color.FromHex(pickup.color);
            }
            catch (FormatException e)
            {
                throw new ContentException(file, path + ".color", e.Message, e);
            }
        }

        // This runs after the loop, which has already ruled out null entries, so p.resource can be
        // read without a check.
        if (settings.pickups.All(static p => p.resource != GameResourcesList.softCoins.Id))
        {
            // Every resource without an id of its own drops as soft coins.
            throw new ContentException(file, "pickups", $"has no \"{GameResourcesList.softCoins.Id}\" pickup");
        }

        return settings;
    }

    /// <summary>
    /// Requires exactly two finite numbers in order, the first not below min. With min 0, [0.1,
    /// 0.4] passes and [0.4, 0.1] fails; eulerRotation passes negative infinity as min, so [-360,
    /// 360] is accepted. Equal ends are allowed and give a fixed value.
    /// </summary>
    private static void Range(float[]? range, string file, string path, float min)
    {
        if (range is not { Length: 2 } || !float.IsFinite(range[0]) || !float.IsFinite(range[1]) || range[0] < min || range[0] > range[1])
        {
            throw new ContentException(file, path, min == 0f
                ? "needs a range [min, max] with 0 <= min <= max"
                : "needs a range [min, max] with min <= max");
        }
    }

    private static string Number(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
