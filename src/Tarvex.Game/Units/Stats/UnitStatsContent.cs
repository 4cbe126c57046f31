using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Units.Stats;

/// <summary>The units' stats content: attack power settings, and the range rules for stats a preset or level carries.</summary>
public static class UnitStatsContent
{
    public const string AttackPowerFile = "AttackPowerSettings.json";

    public static readonly ContentKind<AttackPowerSettings> AttackPower =
        ContentKind<AttackPowerSettings>.File("attack power settings", "units", AttackPowerFile, ReadAttackPower);

    public static readonly ContentId<AttackPowerSettings> AttackPowerId = new("AttackPowerSettings");

    /// <summary>The attack power settings; a missing member keeps its default, a negative or inconsistent one is an error naming it.</summary>
    public static AttackPowerSettings ReadAttackPower(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<AttackPowerSettings>(json, file);
        NotNegative(file, nameof(settings.attackPowerLimit), settings.attackPowerLimit);
        NotNegative(file, nameof(settings.attackPowerForUltimate), settings.attackPowerForUltimate);
        NotNegative(file, nameof(settings.attackPowerMinimal), settings.attackPowerMinimal);
        NotNegative(file, nameof(settings.attackPowerScale), settings.attackPowerScale);
        if (settings.attackPowerMinimal > settings.attackPowerLimit)
        {
            throw new ContentException(file, nameof(settings.attackPowerMinimal), $"is above attackPowerLimit {settings.attackPowerLimit}");
        }

        if (settings.attackPowerForUltimate > settings.attackPowerLimit)
        {
            throw new ContentException(file, nameof(settings.attackPowerForUltimate), $"is above attackPowerLimit {settings.attackPowerLimit}; the ultimate could never be paid");
        }

        return settings;
    }

    /// <summary>A preset's stats at <paramref name="path"/> of <paramref name="file"/>: every number must be 0 or more.</summary>
    public static void CheckUnitStats(UnitStats stats, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(stats);
        foreach (var field in typeof(UnitStats).GetFields())
        {
            if (field.GetValue(stats) is float value)
            {
                NotNegative(file, ContentPath.Member(path, JsonName(field.Name)), value);
            }
        }
    }

    /// <summary>The problem with one level stat, or null: no stat may be negative, and health needs at least 1.</summary>
    public static string? LevelStatProblem(string name, float value)
    {
        if (string.Equals(name, StatsUtility.BASE_HEALTH, StringComparison.Ordinal) && !(value >= 1f))
        {
            return string.Format(CultureInfo.InvariantCulture, "stat \"{0}\" is {1}; a unit needs at least 1", name, value);
        }

        return value >= 0f ? null : string.Format(CultureInfo.InvariantCulture, "stat \"{0}\" is {1}; stats must not be negative", name, value);
    }

    private static void NotNegative(string file, string path, float value)
    {
        if (!(value >= 0f))
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "is {0}; it must not be negative", value));
        }
    }

    private static string JsonName(string field) => char.ToLowerInvariant(field[0]) + field[1..];
}
