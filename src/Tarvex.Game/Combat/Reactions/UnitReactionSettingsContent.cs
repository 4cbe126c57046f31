/*
 * Describes how the reaction settings file is loaded and checked. Settings ties the file name to
 * Read, which parses the JSON and rejects a bad poison time, and to range rules that hold the
 * colour channels to 0..1 and cap the time at ContentLimits.Duration. SettingsId is the id for the
 * one settings entry.
 */
using System.Globalization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>The reaction settings file, checked as it is read: the poison time is never negative.</summary>
public static class UnitReactionSettingsContent
{
    public const string SettingsFile = "UnitReactionSettings.json";

    public static readonly ContentKind<UnitReactionSettings> Settings =
        ContentKind<UnitReactionSettings>.File("reaction settings", "combat", SettingsFile, Read).With(
        ContentRule.Range("..r", 0, 1),
        ContentRule.Range("..g", 0, 1),
        ContentRule.Range("..b", 0, 1),
        ContentRule.Range("..a", 0, 1),
        ContentRule.Range("..poisonHitDuration", 0, ContentLimits.Duration));

    public static readonly ContentId<UnitReactionSettings> SettingsId = new("UnitReactionSettings");

    public static UnitReactionSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<UnitReactionSettings>(json, file);
        // Negated so that NaN is refused too, since NaN >= 0 is false; 0 passes, and -0.5 throws.
        if (!(settings.poisonHitDuration >= 0f))
        {
            throw new ContentException(file, nameof(settings.poisonHitDuration), string.Format(CultureInfo.InvariantCulture, "is {0}; a time in seconds must be 0 or more", settings.poisonHitDuration));
        }

        return settings;
    }
}
