/*
 * Describes how the two combat settings files are found, parsed and checked. Handlers and
 * ImpactEffects pair each file with its read method and rules, and the matching ids are what the
 * installer and the content check use to ask for them. Each read method parses first and then
 * throws a ContentException, with file and field path, at the first problem it meets. CheckList
 * validates the names one by one before it looks at their order.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Damage.Senders;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>The handler chains' content: the two link lists and the impact effects, checked as they are read.</summary>
public static class DamageHandlersContent
{
    public const string HandlersFile = "UnitDamageHandlersConfig.json";
    public const string ImpactEffectsFile = "ImpactEffectsSettings.json";

    public static readonly ContentKind<UnitDamageHandlersConfig> Handlers =
        ContentKind<UnitDamageHandlersConfig>.File("damage handlers", "combat", HandlersFile, ReadHandlers).With(
        ContentRule.NonEmpty("playerHandlers"),
        ContentRule.NonEmpty("enemyHandlers"));

    public static readonly ContentId<UnitDamageHandlersConfig> HandlersId = new("UnitDamageHandlersConfig");

    public static readonly ContentKind<ImpactEffectsSettings> ImpactEffects =
        ContentKind<ImpactEffectsSettings>.File("impact effects", "combat", ImpactEffectsFile, ReadImpactEffects).With(
        ContentRule.Range("..duration", 0, ContentLimits.Duration),
        ContentRule.Range("..scale", 0, ContentLimits.Distance));

    public static readonly ContentId<ImpactEffectsSettings> ImpactEffectsId = new("ImpactEffectsSettings");

    /// <summary>Every name must be a handler link, and each list must keep the chain's order rules.</summary>
    public static UnitDamageHandlersConfig ReadHandlers(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var config = reader.Parse<UnitDamageHandlersConfig>(json, file);
        // The player list is checked first, so a problem there hides one in the enemy list until
        // it is solved. The heroChain flag adds the rule for SetDirectionHandler.
        CheckList(file, nameof(config.playerHandlers), config.playerHandlers, heroChain: true);
        CheckList(file, nameof(config.enemyHandlers), config.enemyHandlers, heroChain: false);
        return config;
    }

    public static ImpactEffectsSettings ReadImpactEffects(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<ImpactEffectsSettings>(json, file);
        // A missing effect block counts as 0 and passes; only a value that is present can fail.
        NotNegative(file, "hitZoomEffect.duration", settings.hitZoomEffect?.duration ?? 0f);
        NotNegative(file, "hitShakeEffect.duration", settings.hitShakeEffect?.duration ?? 0f);
        NotNegative(file, "enemyDeadSlowMotionSettings.duration", settings.enemyDeadSlowMotionSettings?.duration ?? 0f);
        return settings;
    }

    private static void CheckList(string file, string field, List<DamageHandlerSelector>? list, bool heroChain)
    {
        if (list is null)
        {
            throw new ContentException(file, field, "is missing; give a list of handler links");
        }

        // A new catalog knows just the links its constructor registers, so a link registered on
        // another catalog instance is refused here.
        var handlers = new DamageHandlerCatalog();
        var senders = new DamageSenderCatalog();
        var names = new List<string>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, "{0}[{1}].handlerName", field, i);
            // A null entry in the list yields a null name and is reported as empty, with its
            // index: the third player entry gives playerHandlers[2].handlerName.
            var name = list[i]?.HandlerName;
            if (string.IsNullOrEmpty(name))
            {
                throw new ContentException(file, path, "is empty; name a handler link");
            }

            if (handlers.Find(name) is null)
            {
                // The sender catalog serves only to word the error; a sender link is refused like
                // any other unknown name.
                var reason = senders.Find(name) is null
                    ? $"\"{name}\" is not a damage handler link"
                    : $"\"{name}\" is a link of the sender chain, not of the handler chain";
                throw new ContentException(file, path, reason);
            }

            // Each entry is either added or ends the check with an exception, so positions in
            // names equal positions in the list. The index from FindProblem can therefore go
            // straight into the path.
            names.Add(name);
        }

        if (DamageHandlerOrder.FindProblem(names, heroChain) is { } problem)
        {
            var path = string.Format(CultureInfo.InvariantCulture, "{0}[{1}].handlerName", field, problem.Index);
            throw new ContentException(file, path, problem.Reason);
        }
    }

    private static void NotNegative(string file, string path, float value)
    {
        // Written as a negation so that NaN is refused as well: NaN >= 0 is false, while NaN < 0
        // would be false too and let it through.
        if (!(value >= 0f))
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "is {0}; it must not be negative", value));
        }
    }
}
