/*
 * Validates web throw models across a content set and collects problems in a report. CheckContent
 * stores the models by id while CheckModel tests the fields of each one, and that map then drives
 * the checks that need other content: first the trail pools, then the animator presets in
 * CheckAnimations. A set without web throws stops after the first pass, so it needs neither trails
 * nor throwing clips.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// Web throw models carry a known target type, no negative distance, radius, angle or duration, knock-off layers that
/// exist, and the trails they take are pooled; every unit whose list names one has its four throwing animations.
/// </summary>
public sealed class WebThrowContentCheck : SkillModelsContentCheck
{
    /// <summary>
    /// Tags compared by exact match with the effects of the projectile settings; a tag added here
    /// becomes required of any content set that has a web throw.
    /// </summary>
    private static readonly string[] Trails = { AbstractThrowingObjectBehaviour.ThrowTrailName, ThrowingWeaponBehaviour.ThrowWeaponTrail };

    public WebThrowContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public WebThrowContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "web throws";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        // Only the first layer table is read. With none, this stays null and CheckModel skips the
        // layer names instead of reporting them all as unknown.
        var layers = content.All(Flow.Content.GameContentKinds.Layers) is { Count: > 0 } tables ? tables[0].Asset : null;
        var throws = new Dictionary<string, (string File, WebThrowSkillModel Model)>(StringComparer.Ordinal);
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is WebThrowSkillModel model)
            {
                // A repeated id overwrites the earlier entry, so CheckAnimations sees the last
                // model under it, while CheckModel still runs on both.
                throws[entry.Id.Value] = (entry.File, model);
                CheckModel(entry.File, model, layers, report);
            }
        }

        if (throws.Count == 0)
        {
            return;
        }

        // Without projectile settings the trail test is skipped; with several, only the first is
        // searched.
        if (content.All(ProjectilesContent.Settings) is { Count: > 0 } settings)
        {
            foreach (var trail in Trails)
            {
                // TrueForAll holds on an empty list, so settings with no effects get one report
                // per trail.
                if (settings[0].Asset.effects.TrueForAll(e => e.tag != trail))
                {
                    report.Add(settings[0].File, "effects", $"has no \"{trail}\" pool; the web throws take their trails from it");
                }
            }
        }

        CheckAnimations(content, throws, report);
    }

    public static void CheckModel(string file, WebThrowSkillModel model, LayerTable? layers, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(report);
        // An enum field can hold a number with no name, and WebThrowSkill.IsAvailable throws on
        // such a value, so it has to be caught here.
        if (!Enum.IsDefined(model.ThrowTargetType))
        {
            report.Add(file, "throwTargetType", $"{(int)model.ThrowTargetType} is no throw target; one of: {string.Join(", ", Enum.GetNames<WebThrowSkillModel.ThrowTarget>())}");
        }

        SkillContentWalk.NotNegative(file, "minRotation", model.minRotation, report);
        SkillContentWalk.NotNegative(file, "pullAngle", model.pullAngle, report);
        SkillContentWalk.NotNegative(file, "rotateToThrowAngle", model.rotateToThrowAngle, report);
        SkillContentWalk.NotNegative(file, "extraRotationDuration", model.extraRotationDuration, report);
        SkillContentWalk.NotNegative(file, "rotateDistance", model.rotateDistance, report);
        SkillContentWalk.NotNegative(file, "throwDistance", model.throwDistance, report);
        SkillContentWalk.NotNegative(file, "minimalThrowDistance", model.minimalThrowDistance, report);
        SkillContentWalk.NotNegative(file, "correctDistanceDuration", model.correctDistanceDuration, report);
        for (var i = 0; i < model.knockOffLayers.Count; i++)
        {
            // A negative number from the table means the name is unknown; the index in the report
            // points at the entry, so a bad second name shows as knockOffLayers[1].
            if (layers is not null && layers.TryNumberOf(model.knockOffLayers[i]) < 0)
            {
                report.Add(file, $"knockOffLayers[{i}]", $"\"{model.knockOffLayers[i]}\" names no layer");
            }
        }
    }

    private static void CheckAnimations(ContentSet content, Dictionary<string, (string File, WebThrowSkillModel Model)> throws, ContentReport report)
    {
        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        // Keyed by file, field and preset name: three units sharing one preset and one faulty
        // model give one report, not three.
        var reported = new HashSet<(string, string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            // A unit whose skill list or animator preset can't be resolved is passed over here
            // without a report.
            if (SkillContentWalk.ListOf(content, unit.Asset.skillList) is not { } list
                || SkillContentWalk.PresetOf(content, animation, unit.Asset) is not { } preset)
            {
                continue;
            }

            foreach (var container in list.activeSkills)
            {
                // Skill lists name other kinds of skill too; an id missing from the map is not a
                // web throw and is skipped.
                if (container?.skillModelId is not { } id || !throws.TryGetValue(id, out var found))
                {
                    continue;
                }

                var model = found.Model;
                foreach (var (field, trigger) in new[] { ("pullTrigger", model.pullTrigger), ("rotateTrigger", model.rotateTrigger), ("rotateToThrowTrigger", model.rotateToThrowTrigger), ("throwTrigger", model.throwTrigger) })
                {
                    // Add runs only when the trigger was not found, and returns false for a key
                    // already present, which silences the repeat.
                    if (SkillContentWalk.Find(preset, trigger, out _) is null && reported.Add((found.File, field, preset.name)))
                    {
                        report.Add(found.File, field, $"animator preset \"{preset.name}\" has no index {trigger.parameterValue} of trigger \"{trigger.parameterName}\"");
                    }
                }
            }
        }
    }
}
