/*
 * Validates finisher models in two passes over the loaded content. The first visits each model
 * once and rejects negative web times. The second visits each unit preset, resolves its skill
 * list, then tests each listed model against the skills that unit owns and against the clips of
 * its animator preset. Several units may share a model, so findings of the second pass go through
 * one set of file and field pairs, which stops the same field from being reported once per unit.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>
/// A fatality can only run finishers its unit has, and a finisher's clips must carry the events it waits on: the web
/// shot's "spawnWeb", and a "check4Hit" per hit. Checked for each unit against its own animator preset.
/// </summary>
public sealed class FinishersContentCheck : SkillModelsContentCheck
{
    public FinishersContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public FinishersContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "finishers";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is KneeFinishSkillModel { webSpawnDuration: < 0f } knee)
            {
                report.Add(entry.File, nameof(knee.webSpawnDuration), Negative(knee.webSpawnDuration));
            }
            else if (entry.Asset is WebFlipStrikeSkillModel { webSpawnDuration: < 0f } flip)
            {
                report.Add(entry.File, nameof(flip.webSpawnDuration), Negative(flip.webSpawnDuration));
            }
        }

        var animation = SkillContentWalk.Animation(content);
        // Keyed by model file and field, without the unit: when two units share a faulty model,
        // the message names only the unit or preset that was met first.
        var reported = new HashSet<(string, string)>();
        // Computed once, outside the loop, because the decoded ids are the same for each unit.
        var decoded = DecodedModelIds(content);
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            var listId = unit.Asset.skillList;
            // The id's form is tested before a ContentId is built from it. A unit with no list, a
            // malformed id or an id that finds nothing is passed over without a report.
            if (string.IsNullOrEmpty(listId) || !ContentId<SkillsListData>.IsValid(listId) || content.Find(SkillsContent.Lists, new ContentId<SkillsListData>(listId)) is not { } list)
            {
                continue;
            }

            var unitId = SkillContentWalk.UnitId(unit);
            var listed = list.Asset.activeSkills.Where(c => c?.skillModelId is { Length: > 0 }).Select(c => c!.skillModelId!).ToList();
            // Decoded ids widen what the unit may own, but only listed ids are walked below, so a
            // model known only through a decoder does not get its clips checked against this unit.
            var owned = new HashSet<string>(listed.Concat(decoded), StringComparer.Ordinal);
            // Null when the content has no animation data or no preset is found for the unit;
            // ownership is still checked then, and only the clip check is left out.
            var preset = animation is null ? null : SkillContentWalk.PresetOf(content, animation, unit.Asset);
            foreach (var id in listed)
            {
                if (!ContentId<SkillModel>.IsValid(id) || content.Find(Models, new ContentId<SkillModel>(id)) is not { } model)
                {
                    continue;
                }

                CheckOwned(content, model.File, model.Asset, owned, unitId, list.File, report, reported);
                if (preset is not null)
                {
                    CheckClips(model.File, model.Asset, preset, report, reported);
                }
            }
        }
    }

    /// <summary>
    /// The ids of the models the skill decoders hand out; decoders name no unit kind, so any hero may hold them.
    /// An unreadable decoder file is the skills check's to report.
    /// </summary>
    private List<string> DecodedModelIds(ContentSet content)
    {
        var ids = new List<string>();
        if (!SkillDecodersContent.Exists(content))
        {
            return ids;
        }

        try
        {
            // Maps each loaded model instance back to its id. Keys compare by reference, so the
            // decoders' models match only if they are the very instances held in the content set;
            // others are dropped by the filter below.
            var byModel = content.All(Models).ToDictionary(e => (object)e.Asset, e => e.Id.Value, ReferenceEqualityComparer.Instance);
            ids.AddRange(SkillContentWalk.DecodedModels(content, Models).Where(byModel.ContainsKey).Select(m => byModel[m]));
        }
        catch (ContentException)
        {
            // The skills check reports a bad decoder file; without it, the lists alone are checked.
        }

        return ids;
    }

    /// <summary>An id naming no model at all is the skills check's to report.</summary>
    private void CheckOwned(ContentSet content, string file, SkillModel model, HashSet<string> owned, string unitId, string listFile, ContentReport report, HashSet<(string, string)> reported)
    {
        // Models of other types get an empty id list, so the loop below does nothing for them.
        var (field, ids) = model switch
        {
            FatalitySkillModel fatality => ("fatalityList", fatality.fatalityIds),
            FatalityLauncherModel launcher => ("fatality", launcher.fatalityIds),
            _ => (string.Empty, new List<string>()),
        };
        for (var i = 0; i < ids.Count; i++)
        {
            var exists = ContentId<SkillModel>.IsValid(ids[i]) && content.Find(Models, new ContentId<SkillModel>(ids[i])) is not null;
            // The Add comes last because it changes the set: a pair is recorded only once a fault
            // is certain. With ids "a" and "b", where "b" exists but is not owned, the field
            // recorded is "fatalityList[1]".
            if (exists && !owned.Contains(ids[i]) && reported.Add((file, $"{field}[{i}]")))
            {
                report.Add(file, $"{field}[{i}]", $"unit \"{unitId}\" has no skill \"{ids[i]}\" in {listFile}; the fatality could never run it");
            }
        }
    }

    private static void CheckClips(string file, SkillModel model, UnitAnimatorPreset preset, ContentReport report, HashSet<(string, string)> reported)
    {
        switch (model)
        {
            case KneeFinishSkillModel knee:
                Needs(file, "prepareAnimation", knee.prepareAnimation, AnimatorEventsConfig.WEB_SPAWN, 1, preset, report, reported);
                Needs(file, "attackAnimation", knee.attackAnimation, AnimatorEventsConfig.CHECK_FOR_HIT, 1, preset, report, reported);
                break;
            case WebFlipStrikeSkillModel flip:
                Needs(file, "shootAnimation", flip.ShootAnimation, AnimatorEventsConfig.WEB_SPAWN, 1, preset, report, reported);
                Needs(file, "endAnimation", flip.EndAnimation, AnimatorEventsConfig.CHECK_FOR_HIT, 1, preset, report, reported);
                break;
            // Must stand before the general combo case, which would also match. One clip serves
            // the whole combo here, so it needs an event per attack: three attacks need three
            // events.
            case ContiniousAttacksSkillModel { combo: { UseSingleAnimation: true } combo }:
                Needs(file, "combo.singleAnimation", combo.SingleAnimation, AnimatorEventsConfig.CHECK_FOR_HIT, combo.attacks.Count, preset, report, reported);
                break;
            // Without the single animation each attack plays its own trigger, and each of those
            // clips needs one event. A model whose combo is null matches neither case and is not
            // checked.
            case ContiniousAttacksSkillModel { combo: { } combo }:
                for (var i = 0; i < combo.attacks.Count; i++)
                {
                    Needs(file, $"combo.attacks[{i}].attackTrigger", combo.attacks[i].attackTrigger, AnimatorEventsConfig.CHECK_FOR_HIT, 1, preset, report, reported);
                }

                break;
        }
    }

    /// <summary>The trigger's clip in the preset carries at least <paramref name="count"/> events of the name.</summary>
    private static void Needs(string file, string field, AnimatorTriggerInfo trigger, string eventName, int count, UnitAnimatorPreset preset, ContentReport report, HashSet<(string, string)> reported)
    {
        var entry = SkillContentWalk.Find(preset, trigger, out _);
        // A missing clip ends the check here, since there are no events to count; it is reported
        // even when the count asked for is zero.
        if (entry?.clip is not { } clip)
        {
            if (reported.Add((file, field)))
            {
                report.Add(file, field, $"animator preset \"{preset.name}\" has no clip for trigger \"{trigger.parameterName}\" index {trigger.parameterValue}");
            }

            return;
        }

        // A hit event is accepted under either of two names, the configured one or the animator's
        // receiver name. Other events, such as the web spawn, must match their own name exactly.
        var found = clip.Events.Count(e => string.Equals(e.Name, eventName, StringComparison.Ordinal)
            || (eventName == AnimatorEventsConfig.CHECK_FOR_HIT && string.Equals(e.Name, UnitAnimator.Check4HitReceiver, StringComparison.Ordinal)));
        if (found < count && reported.Add((file, field)))
        {
            // With a count of 1 this point is reached only when nothing was found, so "no" is
            // accurate. Two events for three attacks gives the counted wording instead.
            var what = count == 1 ? $"no \"{eventName}\" event" : $"{found} \"{eventName}\" events for {count} attacks";
            report.Add(file, field, $"clip \"{clip.Name}\" has {what}; the finisher would wait on it");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so -0.5 reads "is
    /// -0.5".
    /// </summary>
    private static string Negative(float value) => string.Format(CultureInfo.InvariantCulture, "is {0}; a time in seconds must be 0 or more", value);
}
