using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Impl;

/// <summary>
/// The moves' models hold no negative count, range, duration, speed or radius; and every unit whose list names a move
/// has each of its triggers in its animator preset, on a clip carrying the event the move deals its hit on.
/// </summary>
public sealed class MoveSkillsContentCheck : IContentCheck
{
    private readonly ContentKind<SkillModel> _models;

    public MoveSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public MoveSkillsContentCheck(ContentKind<SkillModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        _models = models;
    }

    public string Name => "move skills";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        foreach (var entry in content.All(_models))
        {
            if (entry.Asset is not IMoveSkillModel move)
            {
                continue;
            }

            var model = (ActiveSkillModel)entry.Asset;
            foreach (var (field, value) in Numbers(model, move))
            {
                if (!(value >= 0f))
                {
                    report.Add(entry.File, field, $"must not be negative (is {value})");
                }
            }
        }

        UnitAnimationContent animation;
        try
        {
            animation = UnitAnimationContent.Load(content.Root);
        }
        catch (ContentException)
        {
            // The unit animation check reports it.
            return;
        }

        var reported = new HashSet<(string, string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            if (PresetOf(content, animation, unit.Asset) is not { } preset)
            {
                continue;
            }

            var unitId = string.IsNullOrEmpty(unit.Asset.id) ? unit.Id.Value : unit.Asset.id;
            foreach (var (file, move) in ListedMoves(content, unit.Asset.skillList))
            {
                foreach (var (field, trigger, eventName) in move.PlayedTriggers())
                {
                    if (reported.Add((file, field, preset.name)))
                    {
                        CheckTrigger(file, field, trigger, eventName, preset, unitId, report);
                    }
                }
            }
        }
    }

    private static IEnumerable<(string Field, float Value)> Numbers(ActiveSkillModel model, IMoveSkillModel move)
    {
        yield return ("usageRange.x", model.usageRange.X);
        yield return ("usageRange.y", model.usageRange.Y);
        yield return ("cooldown", model.cooldown);
        foreach (var number in move.CheckedNumbers())
        {
            yield return number;
        }
    }

    private static void CheckTrigger(string file, string field, AnimatorTriggerInfo trigger, string? eventName, UnitAnimatorPreset preset, string unitId, ContentReport report)
    {
        var pack = preset.triggerDurations.Find(trigger.parameterName);
        var entry = pack?.durations.Find(d => d.index == trigger.parameterValue);
        if (entry is null)
        {
            var what = pack is null ? "has no trigger" : "has no index " + trigger.parameterValue + " of trigger";
            report.Add(file, field, $"animator preset \"{preset.name}\" of unit \"{unitId}\" {what} \"{trigger.parameterName}\"");
            return;
        }

        if (eventName is not null && entry.clip is { } clip && !clip.Events.Exists(e => string.Equals(e.Name, eventName, StringComparison.Ordinal)))
        {
            report.Add(file, field, $"clip \"{clip.Name}\" of trigger \"{trigger.parameterName}\" {trigger.parameterValue} has no \"{eventName}\" event, so the move would never deal it");
        }
    }

    private IEnumerable<(string File, IMoveSkillModel Move)> ListedMoves(ContentSet content, string? listId)
    {
        if (string.IsNullOrEmpty(listId) || !ContentId<SkillsListData>.IsValid(listId) || content.Find(SkillsContent.Lists, new ContentId<SkillsListData>(listId)) is not { } list)
        {
            yield break;
        }

        foreach (var container in list.Asset.activeSkills)
        {
            if (container?.skillModelId is { Length: > 0 } id && ContentId<SkillModel>.IsValid(id)
                && content.Find(_models, new ContentId<SkillModel>(id)) is { Asset: IMoveSkillModel move } entry)
            {
                yield return (entry.File, move);
            }
        }
    }

    private static UnitAnimatorPreset? PresetOf(ContentSet content, UnitAnimationContent animation, UnitPresetData unit)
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
}
