using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Combat;

/// <summary>
/// Authored damage objects (one per file under combat/damages), read with the reaction records' binder so every
/// record names a registered class. A negative damage or time, or an unknown record kind, is a loader error at its
/// path; fall damages carried by records are checked the same way.
/// </summary>
public static class DamageObjectsContent
{
    public const string Suffix = ".damage.json";

    public static readonly ContentKind<DamageObject> Damages =
        ContentKind<DamageObject>.InFolder("damage object", "combat/damages", Suffix, ReadDamage).With(
        ContentRule.Range("data.damage", 0, ContentLimits.Amount),
        ContentRule.Range("data.focus", 0, ContentLimits.Amount),
        ContentRule.Above("collider.size", 0, ContentLimits.Distance),
        ContentRule.Above("collider.height", 0, ContentLimits.Distance),
        ContentRule.Range("priority", 0, ContentLimits.Count),
        ContentRule.Range("..duration", 0, ContentLimits.Duration),
        ContentRule.Range("..hitAnimationIndex", -1, 100));

    private static readonly Lazy<ContentReader> RecordsReader = new(static () => new ContentReader(ReactionRecordsContent.CreateBinder()));

    /// <summary>The damage ids later skills name.</summary>
    public static readonly IReadOnlyList<string> Shipped =
    [
        "thug-jab",
        "brute-knockdown-slam",
        "hero-combo-finisher",
        "hero-launcher",
        "poison-hit",
        "web-disable",
    ];

    /// <remarks>A set's reader that knows no reaction records leaves the damages to one that does.</remarks>
    public static DamageObject ReadDamage(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var records = reader.Binder.IsAllowed(typeof(Reactions.HitReactionData)) ? reader : RecordsReader.Value;
        var damage = records.Parse<DamageObject>(json, file);
        Check(damage, file, string.Empty);
        return damage;
    }

    private static void Check(DamageObject? damage, string file, string path)
    {
        var prefix = path.Length == 0 ? string.Empty : path + ".";
        if (damage is null)
        {
            throw new ContentException(file, path.Length == 0 ? "(file)" : path, "is empty; give a damage object");
        }

        var amount = damage.data?.damage ?? 0f;
        if (!(amount >= 0f))
        {
            throw new ContentException(file, prefix + "data.damage", string.Format(CultureInfo.InvariantCulture, "is {0}; a damage must not be negative", amount));
        }

        var duration = damage.overridedData?.duration ?? 0f;
        if (!(duration >= 0f))
        {
            throw new ContentException(file, prefix + "overridedData.duration", string.Format(CultureInfo.InvariantCulture, "is {0}; a time in seconds must be 0 or more", duration));
        }

        ReactionRecordsContent.CheckPack(damage.reactions, file, prefix + "reactions");
        var records = damage.reactions!.Reactions;
        for (var i = 0; i < records.Count; i++)
        {
            var recordPath = string.Format(CultureInfo.InvariantCulture, "{0}reactions.reactions[{1}]", prefix, i);
            switch (records[i])
            {
                case GroundHitReactionData { GroundHitDamage: { } fall }:
                    Check(fall, file, recordPath + ".groundHitDamage");
                    break;
                case TweenedFallDownReactionData { groundHitDamage: { } fall }:
                    Check(fall, file, recordPath + ".groundHitDamage");
                    break;
            }
        }
    }
}
