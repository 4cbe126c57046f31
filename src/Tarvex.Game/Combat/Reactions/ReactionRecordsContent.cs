using System.Globalization;
using System.Reflection;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// Reaction records in content: "$type" names a registered record class by its bare name, so an unknown kind is a
/// loader error at its path; every duration or delay of a record must be 0 or more.
/// </summary>
public static class ReactionRecordsContent
{
    public const string NameFormat = "Tarvex.Game.Combat.Reactions.{0}, Tarvex.Game";

    /// <summary>A binder that knows the catalog's record classes; other content adds its own types to it.</summary>
    public static AllowListSerializationBinder CreateBinder(ReactionCatalog? catalog = null) =>
        (catalog ?? ReactionCatalog.CreateDefault()).AllowRecords(new AllowListSerializationBinder(NameFormat));

    /// <summary>Binds a reaction pack and checks its records; errors name the file and the field.</summary>
    public static ReactionsDataPack ReadPack(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var pack = reader.Parse<ReactionsDataPack>(json, file);
        CheckPack(pack, file, string.Empty);
        return pack;
    }

    /// <param name="path">The pack's JSON path in its file; empty for a file that is the pack.</param>
    public static void CheckPack(ReactionsDataPack? pack, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(file);
        var listPath = path.Length == 0 ? JsonName(nameof(ReactionsDataPack.Reactions)) : path + "." + JsonName(nameof(ReactionsDataPack.Reactions));
        if (pack?.Reactions is not { } records)
        {
            throw new ContentException(file, listPath, "is missing; give a list of reaction records");
        }

        for (var i = 0; i < records.Count; i++)
        {
            var recordPath = string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", listPath, i);
            if (records[i] is not { } record)
            {
                throw new ContentException(file, recordPath, "is empty; give a reaction record with its \"$type\"");
            }

            CheckTimes(record, file, recordPath);
        }
    }

    private static void CheckTimes(UnitReactionData record, string file, string recordPath)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(float) || !IsTime(field.Name))
            {
                continue;
            }

            var value = (float)field.GetValue(record)!;
            if (!(value >= 0f))
            {
                throw new ContentException(file, recordPath + "." + JsonName(field.Name), string.Format(CultureInfo.InvariantCulture, "is {0}; a time in seconds must be 0 or more", value));
            }
        }
    }

    /// <summary>Content members are camel-cased: "DropForce" is written "dropForce".</summary>
    private static string JsonName(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    private static bool IsTime(string name) =>
        name.Contains("duration", StringComparison.OrdinalIgnoreCase) || name.Contains("delay", StringComparison.OrdinalIgnoreCase);
}
