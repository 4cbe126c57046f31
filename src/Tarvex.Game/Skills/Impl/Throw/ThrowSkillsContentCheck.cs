/*
 * Checks the throwing skills in loaded content and adds each problem to a report under its file
 * and field, so one pass can list several. CheckContent takes the effect pools and layer table,
 * passes each throw model to CheckModel, which hands the thrown object to CheckObject, and keeps
 * the models by id. It then walks the unit presets, matches the skills they list against those ids
 * and lets CheckClip look for the throwing clip. The model pass must come first, since the unit
 * pass looks up what it collected.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// Throw models carry a flight that takes time, no negative heights, distances or counts, a thrown object whose
/// layers and burst effect exist (a bottle with its field), and for every unit whose list names them a throwing clip
/// in its preset that raises "throw".
/// </summary>
public sealed class ThrowSkillsContentCheck : SkillModelsContentCheck
{
    public ThrowSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public ThrowSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "throw skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        // Only the first asset of each kind is used. With none, the variable is null and
        // CheckObject skips the name lookups that need it, instead of reporting every name as
        // unknown.
        var pools = content.All(ProjectilesContent.Settings) is { Count: > 0 } settings ? settings[0].Asset : null;
        var layers = content.All(Flow.Content.GameContentKinds.Layers) is { Count: > 0 } tables ? tables[0].Asset : null;
        var models = new Dictionary<string, (string File, AbstractThrowSkillModel Model)>(StringComparer.Ordinal);
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is AbstractThrowSkillModel model)
            {
                // A repeated id replaces the earlier entry for the clip pass, though both models
                // still go through CheckModel.
                models[entry.Id.Value] = (entry.File, model);
                CheckModel(entry.File, model, pools, layers, report);
            }
        }

        if (models.Count == 0)
        {
            return;
        }

        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        // Pairs of model file and preset name already checked. Two units sharing a preset and a
        // skill give one clip check, and its message names the first unit met.
        var reported = new HashSet<(string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            if (SkillContentWalk.PresetOf(content, animation, unit.Asset) is not { } preset
                || SkillContentWalk.ListOf(content, unit.Asset.skillList) is not { } list)
            {
                continue;
            }

            var unitId = SkillContentWalk.UnitId(unit);
            foreach (var container in list.activeSkills)
            {
                // Add comes last because it records the pair: an id that is no throw model must
                // not enter the set.
                if (container?.skillModelId is { } id && models.TryGetValue(id, out var found) && reported.Add((found.File, preset.name)))
                {
                    CheckClip(found.File, found.Model.throwTrigger, preset, unitId, report);
                }
            }
        }
    }

    public static void CheckModel(string file, AbstractThrowSkillModel model, ProjectileSettings? pools, LayerTable? layers, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(report);
        // The negated form also catches NaN, which fails every comparison. Zero or less would make
        // ThrowController land the object on its target at once, with no arc.
        if (!(model.flyDuration > 0f && float.IsFinite(model.flyDuration)))
        {
            report.Add(file, "flyDuration", Number("is {0}; a throw's flight must take more than 0 s", model.flyDuration));
        }

        SkillContentWalk.NotNegative(file, "maxHeight", model.maxHeight, report);
        SkillContentWalk.NotNegative(file, "throwDistance", model.throwDistance, report);
        if (model is ThrowGrenadeSkillModel grenade)
        {
            SkillContentWalk.NotNegative(file, "blastRadius", grenade.blastRadius, report);
        }

        if (model.throwObjectModel is not { } thrown)
        {
            report.Add(file, "throwObject", "is missing; a throw needs the object it throws");
        }
        else
        {
            CheckObject(file, model, thrown, pools, layers, report);
        }

        if (model is ThrowPoisonSkillModel poison)
        {
            var settings = poison.poisonSettings;
            if (settings is null)
            {
                report.Add(file, "poisonSettings", "is missing");
                // Leaves the whole method, so a check meant for every model belongs above the
                // poison block.
                return;
            }

            SkillContentWalk.NotNegative(file, "poisonSettings.duration", settings.duration, report);
            // Zero is allowed: TickInterval then returns the whole duration and the field strikes
            // no tick. A negative count would give a negative interval, as 2 s over -4 ticks gives
            // -0.5 s.
            if (settings.attacksCount < 0)
            {
                report.Add(file, "poisonSettings.attacksCount", $"is {settings.attacksCount}; it must be 0 or more");
            }
        }
    }

    private static void CheckObject(string file, AbstractThrowSkillModel model, ThrownObjectModel thrown, ProjectileSettings? pools, LayerTable? layers, ContentReport report)
    {
        if (!(thrown.size > 0f && float.IsFinite(thrown.size)))
        {
            report.Add(file, "throwObject.size", Number("is {0}; it must be above 0", thrown.size));
        }

        ColorAt(file, "throwObject.color", thrown.color, report);
        for (var i = 0; i < thrown.triggerLayers.Count; i++)
        {
            if (layers is not null && layers.TryNumberOf(thrown.triggerLayers[i]) < 0)
            {
                report.Add(file, $"throwObject.triggerLayers[{i}]", $"\"{thrown.triggerLayers[i]}\" names no layer");
            }
        }

        // An empty tag is accepted, as the burst then shows no effect. TrueForAll is true on an
        // empty list, so any named effect is reported when there are no pools.
        if (!string.IsNullOrEmpty(thrown.spawnEffect) && pools is not null && pools.effects.TrueForAll(e => e.tag != thrown.spawnEffect))
        {
            report.Add(file, "throwObject.spawnEffect", $"\"{thrown.spawnEffect}\" names no pool of effects in {ProjectilesContent.File}");
        }

        var isPoison = model is ThrowPoisonSkillModel;
        // Every model other than the poison one is expected to carry a grenade container; a new
        // kind of throw model needs its own case here.
        if (thrown.container != (isPoison ? ThrownContainerKind.Poison : ThrownContainerKind.Grenade))
        {
            report.Add(file, "throwObject.container", $"\"{thrown.container}\" does not fit a {model.GetType().Name}");
        }

        // A field is checked whenever present, even on a grenade, but only a bottle must have one.
        if (thrown.field is { } field)
        {
            if (!(field.size.X > 0f && field.size.Y > 0f && field.size.Z > 0f))
            {
                report.Add(file, "throwObject.field.size", "every side must be above 0");
            }

            ColorAt(file, "throwObject.field.color", field.color, report);
        }
        else if (isPoison)
        {
            report.Add(file, "throwObject.field", "is missing; a bottle bursts into a poison field");
        }
    }

    private static void CheckClip(string file, AnimatorTriggerInfo trigger, UnitAnimatorPreset preset, string unitId, ContentReport report)
    {
        if (SkillContentWalk.Find(preset, trigger, out _) is not { } entry)
        {
            report.Add(file, "throwTrigger", $"animator preset \"{preset.name}\" of unit \"{unitId}\" has no index {trigger.parameterValue} of trigger \"{trigger.parameterName}\"");
            return;
        }

        // The event is what makes AbstractThrowSkill release the object; without it the object
        // stays in the hand. An entry with no clip passes unreported.
        if (entry.clip is { } clip && !clip.Events.Exists(e => e.Name == AnimatorEventsConfig.THROW))
        {
            report.Add(file, "throwTrigger", $"clip \"{clip.Name}\" of unit \"{unitId}\" raises no \"{AnimatorEventsConfig.THROW}\" event");
        }
    }

    private static void ColorAt(string file, string field, string? color, ContentReport report)
    {
        try
        {
            // Called only for its FormatException; the parsed colour is dropped.
            Color.FromHex(color ?? string.Empty);
        }
        catch (FormatException)
        {
            report.Add(file, field, $"\"{color}\" is not a colour #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in reports, so 0.5 never prints as 0,5.
    /// </summary>
    private static string Number(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
