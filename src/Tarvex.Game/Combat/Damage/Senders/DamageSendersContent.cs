/*
 * Declares how the two damage sender configuration files are found, read and checked. Senders and
 * Focus tie each file to its reader method and its content rules, and SendersId and FocusId are
 * the ids under which DamageSendersContentCheck looks for them. ReadSenders and ReadFocus parse
 * the JSON, replace null lists with empty ones, then throw a ContentException with the file and
 * path at the first bad entry. A config they return has therefore passed all the checks made here.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Damage.Senders.Links;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>
/// The sender chains' content: the link lists of the hero and the enemies, and the attack-power bands. A list that
/// names a link the catalog does not hold, a victim-side link, or no delivering link is refused, naming the entry.
/// </summary>
public static class DamageSendersContent
{
    public const string Folder = "combat";
    public const string SendersFile = "UnitDamageSendersConfig.json";
    public const string FocusFile = "FocusMultiplicationConfig.json";

    /// <summary>
    /// Holds just the links that the DamageSenderCatalog constructor registers. A link registered
    /// only on another catalog instance is refused by CheckList, so a new link that files may name
    /// belongs in that constructor.
    /// </summary>
    private static readonly DamageSenderCatalog Catalog = new();

    public static readonly ContentKind<UnitDamageSendersConfig> Senders =
        ContentKind<UnitDamageSendersConfig>.File("damage senders", Folder, SendersFile, ReadSenders).With(
        ContentRule.NonEmpty("playerHandlers", required: false),
        ContentRule.NonEmpty("enemyHandlers", required: false));

    public static readonly ContentId<UnitDamageSendersConfig> SendersId = new("UnitDamageSendersConfig");

    public static readonly ContentKind<FocusMultiplicationConfig> Focus =
        ContentKind<FocusMultiplicationConfig>.File("attack power bands", Folder, FocusFile, ReadFocus).With(
        ContentRule.NonEmpty("focusMultiplications"),
        ContentRule.Required("focusMultiplications[*].focusBordes"));

    public static readonly ContentId<FocusMultiplicationConfig> FocusId = new("FocusMultiplicationConfig");

    public static UnitDamageSendersConfig ReadSenders(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var config = reader.Parse<UnitDamageSendersConfig>(json, file);
        // A list given as null becomes empty before the checks, so CheckList can count it: for the
        // hero that is then an error, for the enemies it is accepted.
        config.playerHandlers ??= new List<DamageSenderSelector>();
        config.enemyHandlers ??= new List<DamageSenderSelector>();
        CheckList(file, nameof(config.playerHandlers), config.playerHandlers, mayBeEmpty: false);
        CheckList(file, nameof(config.enemyHandlers), config.enemyHandlers, mayBeEmpty: true);
        return config;
    }

    public static FocusMultiplicationConfig ReadFocus(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var config = reader.Parse<FocusMultiplicationConfig>(json, file);
        config.FocusMultiplications ??= Array.Empty<FocusMultiplication>();
        for (var i = 0; i < config.FocusMultiplications.Length; i++)
        {
            var path = ContentPath.Item("focusMultiplications", i);
            var band = config.FocusMultiplications[i] ?? throw new ContentException(file, path, "is empty");
            // The negated comparison also catches NaN, for which every comparison is false; a
            // plain "less than 0" test would let it through. So 0 and 1.5 pass, while -0.5, NaN
            // and infinity are refused.
            if (!(band.Multiplication >= 0f) || float.IsInfinity(band.Multiplication))
            {
                throw new ContentException(file, ContentPath.Member(path, "multiplication"),
                    string.Format(CultureInfo.InvariantCulture, "is {0}; a multiplier must be 0 or more", band.Multiplication));
            }

            // The ends may come in either order, since FocusMultiplication.Contains sorts them, so
            // only NaN and infinite ends are refused. Gaps and overlaps between bands are not
            // checked; where two overlap, the earlier one applies.
            if (!float.IsFinite(band.FocusBordes.X) || !float.IsFinite(band.FocusBordes.Y))
            {
                throw new ContentException(file, ContentPath.Member(path, "focusBordes"), "band ends must be numbers");
            }
        }

        return config;
    }

    private static void CheckList(string file, string listName, List<DamageSenderSelector> list, bool mayBeEmpty)
    {
        if (list.Count == 0)
        {
            if (mayBeEmpty)
            {
                return;
            }

            throw new ContentException(file, listName, "is empty; the hero's chain needs its links");
        }

        // Becomes true once any entry names HitDamageSender, the link that calls TakeHit on the
        // targets. Its position is not checked, though links placed after it run only once the hit
        // has been delivered.
        var delivers = false;
        for (var i = 0; i < list.Count; i++)
        {
            var path = ContentPath.Member(ContentPath.Item(listName, i), "senderName");
            // A null entry yields a null name here, so it is reported as empty in the same way as
            // a blank name.
            var name = list[i]?.SenderName;
            if (string.IsNullOrEmpty(name))
            {
                throw new ContentException(file, path, "is empty");
            }

            if (Catalog.Find(name) is null)
            {
                // The "Handler" ending only picks the clearer message for a name taken from the
                // wrong list; the entry is refused either way.
                throw new ContentException(file, path, name.EndsWith("Handler", StringComparison.Ordinal)
                    ? $"\"{name}\" is a link of the victim's handler chain, not a sender link"
                    : $"no sender link is named \"{name}\"");
            }

            delivers |= name == nameof(HitDamageSender);
        }

        if (!delivers)
        {
            throw new ContentException(file, listName, $"has no {nameof(HitDamageSender)}; its hits would never reach their targets");
        }
    }
}
