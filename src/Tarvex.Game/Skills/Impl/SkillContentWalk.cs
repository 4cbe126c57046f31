using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Impl;

/// <summary>
/// The walk the coded skills' content checks share: from a unit preset to its animator preset and the skill models of
/// its list, and a trigger's clip in that animator preset.
/// </summary>
internal static class SkillContentWalk
{
    /// <summary>The unit animation content, or null when it does not load: the unit animation check reports that.</summary>
    public static UnitAnimationContent? Animation(ContentSet content) =>
        UnitAnimationContent.Checked(content) is ({ } loaded, { Count: 0 }) ? loaded : null;

    /// <summary>The animator preset a unit plays through its skin's template, or null when any link is missing.</summary>
    public static UnitAnimatorPreset? PresetOf(ContentSet content, UnitAnimationContent animation, UnitPresetData unit)
    {
        if (string.IsNullOrEmpty(unit.skin)
            || !ContentId<SkinData>.IsValid(unit.skin)
            || content.Find(UnitContentKinds.Skins, new ContentId<SkinData>(unit.skin))?.Asset.template is not { } template
            || !animation.SkinTemplates.TryGetValue(template, out var skin))
        {
            return null;
        }

        return skin.Data.preset;
    }

    /// <summary>The unit's id as the game knows it: the preset's own id, else its file's.</summary>
    public static string UnitId(ContentEntry<UnitPresetData> unit) => string.IsNullOrEmpty(unit.Asset.id) ? unit.Id.Value : unit.Asset.id;

    /// <summary>The skill list a unit names, or null when the name is empty, malformed or names no list.</summary>
    public static SkillsListData? ListOf(ContentSet content, string? listId) =>
        string.IsNullOrEmpty(listId) || !ContentId<SkillsListData>.IsValid(listId)
            ? null
            : content.Find(SkillsContent.Lists, new ContentId<SkillsListData>(listId))?.Asset;

    /// <summary>The models a skill list's active containers name that exist, in the list's order, with their files.</summary>
    public static IEnumerable<ContentEntry<SkillModel>> ListedModels(ContentSet content, ContentKind<SkillModel> models, string? listId)
    {
        if (ListOf(content, listId) is not { } list)
        {
            yield break;
        }

        foreach (var container in list.activeSkills)
        {
            if (container?.skillModelId is { Length: > 0 } id && ContentId<SkillModel>.IsValid(id)
                && content.Find(models, new ContentId<SkillModel>(id)) is { } entry)
            {
                yield return entry;
            }
        }
    }

    /// <summary>
    /// The trigger's clip entry in the animator preset; when it has none, <paramref name="missing"/> says what is
    /// missing: "has no trigger" or "has no index N of trigger".
    /// </summary>
    public static AnimationDuration? Find(UnitAnimatorPreset preset, AnimatorTriggerInfo trigger, out string missing)
    {
        var pack = preset.triggerDurations.Find(trigger.parameterName);
        var entry = pack?.durations.Find(d => d.index == trigger.parameterValue);
        missing = entry is not null ? string.Empty : pack is null ? "has no trigger" : "has no index " + trigger.parameterValue + " of trigger";
        return entry;
    }

    /// <summary>
    /// The active models the skill decoders hand out, each unit preset known by its id; a ContentException when the
    /// decoder file does not read. Decoders name no unit kind, so any hero may hold them.
    /// </summary>
    public static List<ActiveSkillModel> DecodedModels(ContentSet content, ContentKind<SkillModel> models)
    {
        var presets = new Dictionary<string, Units.Factory.UnitPreset>(StringComparer.Ordinal);
        foreach (var entry in content.All(UnitContentKinds.Presets))
        {
            var id = UnitId(entry);
            presets.TryAdd(id, new Units.Factory.UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id) });
        }

        var dictionary = SkillDecodersContent.Read(content, models, presets);
        return dictionary.skinDecoders.Append(dictionary.defaultDecoder)
            .SelectMany(static decoder => decoder?.decoder?.DecodedSkills ?? [])
            .SelectMany(static skill => skill.SkillLevels)
            .SelectMany(static level => level.activeSkills)
            .ToList();
    }

    /// <summary>Reports a number that is negative or not finite.</summary>
    public static void NotNegative(string file, string field, float value, ContentReport report)
    {
        if (!(value >= 0f && float.IsFinite(value)))
        {
            report.Add(file, field, string.Format(CultureInfo.InvariantCulture, "is {0}; it must be 0 or more", value));
        }
    }
}
