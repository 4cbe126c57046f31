/*
 * Checks boss skill names against the shared ones and one another, then resolves the stages of
 * each unit preset. Where a preset has a stage with an entry animation, CheckEntrances also looks
 * for its trigger in the animator preset behind the unit's skin. Faults are added to the report,
 * and a preset that fails to resolve does not keep the next from being checked.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Stages;

/// <summary>Boss skill files read, their skill names are not taken by shared models, and every preset's stages resolve.</summary>
public sealed class UnitStagesContentCheck : IContentCheck
{
    public string Name => "stages";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var shared = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in content.All(SkillsContent.Models))
        {
            // Two shared models with one name are passed over here, and the first file stays as
            // the owner; SkillsContentCheck reports that clash.
            shared.TryAdd(entry.Asset.SkillName, entry.File);
        }

        foreach (var entry in content.All(UnitStagesContent.Models))
        {
            var name = entry.Asset.SkillName;
            // TryAdd both tests and records the name, so a boss model also clashes with an earlier
            // boss model, not just with shared ones.
            if (!shared.TryAdd(name, entry.File))
            {
                report.Add(new ContentException(entry.File, "key", $"skill name \"{name}\" is taken by {shared[name]}; skills are found by name, so one would shadow the other"));
            }
        }

        // The entries are not used here; a boss combo's damage ids are resolved only when a stage
        // names the combo.
        content.All(UnitStagesContent.Combos);
        UnitAnimationContent? animation = null;
        foreach (var (_, file, preset) in content.All(UnitContentKinds.Presets))
        {
            try
            {
                var stages = UnitStagesContent.Resolve(content, preset.stages, file);
                if (stages.Exists(static s => !string.IsNullOrEmpty(s.EnableStageAnimation.parameterName)))
                {
                    // Obtained only once a preset has an entrance to check, then reused for later
                    // presets. If it is null, entrances go unchecked and the next such preset asks
                    // again.
                    animation ??= Impl.SkillContentWalk.Animation(content);
                    if (animation is not null)
                    {
                        CheckEntrances(content, animation, preset, stages, file, report);
                    }
                }
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }
    }

    // An entrance the skin's animator preset has no clip for would play nothing and wait 0 s.
    private static void CheckEntrances(ContentSet content, UnitAnimationContent animation, UnitPresetData preset, List<UnitStage> stages, string file, ContentReport report)
    {
        // A null or invalid skin id gives no skin, which ends the check below without a report.
        var skin = ContentId<SkinData>.IsValid(preset.skin) ? content.Find(UnitContentKinds.Skins, new ContentId<SkinData>(preset.skin!))?.Asset : null;
        if (skin?.template is not { } template || !animation.SkinTemplates.TryGetValue(template, out var model))
        {
            // The units check reports a missing skin or template.
            return;
        }

        var animator = model.Data.preset;
        for (var i = 0; i < stages.Count; i++)
        {
            var trigger = stages[i].EnableStageAnimation.parameterName;
            if (!string.IsNullOrEmpty(trigger) && animator.triggerDurations.Find(trigger) is null)
            {
                // Added rather than thrown, so two stages with unknown triggers give two reports.
                report.Add(new ContentException(file, $"stages[{i}].enableStageAnimation.parameterName", $"trigger \"{trigger}\" is not in the animator preset \"{animator.name}\" of skin \"{preset.skin}\""));
            }
        }
    }
}
