/*
 * Checks melee content in two passes. The first reports each melee model whose combo id matches no
 * combo file. The second takes every unit that has an animator preset, gathers the combos of its
 * skill list plus those of the decoded models, and looks up each combo trigger in that preset.
 * Combos travel as a file, a field prefix and the combo itself, so a report can point at the place
 * where the trigger is written. A set shared by the whole second pass keeps one fault from being
 * reported again for each unit with the same preset.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// Every combo hit's trigger is in the animator preset of each unit that may play it, so no hit plays a missing clip
/// and waits 0 s: a unit plays the combos of its skill list; the decoders' models may go to any hero, and presets
/// carry no hero flag, so those are checked against every unit's preset. Melee models' combos must exist.
/// </summary>
public sealed class MeleeSkillsContentCheck : SkillModelsContentCheck
{
    public MeleeSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public MeleeSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "melee skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is AttackSkillModel { comboId: { Length: > 0 } id } && content.Find(SkillsContent.Combos, new ContentId<ComboModel>(id)) is null)
            {
                report.Add(entry.File, "combo", content.Missing(SkillsContent.Combos, id));
            }
        }

        // Without animation content there are no presets to compare with, so only the trigger pass
        // is skipped; missing combo ids are already reported above.
        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        // Gathered once before the loop, since the same decoded combos are added to the list of
        // each unit.
        var decoded = DecodedCombos(content);
        // Keyed by file, field and preset name, not by unit: if two units share a preset, the
        // report names the first one met.
        var reported = new HashSet<(string, string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            if (SkillContentWalk.PresetOf(content, animation, unit.Asset) is not { } preset)
            {
                continue;
            }

            var unitId = SkillContentWalk.UnitId(unit);
            foreach (var (file, prefix, combo) in ListCombos(content, unit.Asset.skillList).Concat(decoded))
            {
                CheckCombo(content, file, prefix, combo, preset, unitId, report, reported);
            }
        }
    }

    private static void CheckCombo(ContentSet content, string file, string prefix, ComboModel combo, UnitAnimatorPreset preset, string unitId, ContentReport report, HashSet<(string, string, string)> reported)
    {
        // The single animation is checked in addition to the attacks, not instead of them.
        if (combo.UseSingleAnimation)
        {
            CheckTrigger(file, prefix + "SingleAnimation", combo.SingleAnimation, preset, unitId, report, reported);
        }

        for (var i = 0; i < combo.attacks.Count; i++)
        {
            // A hit named by a damage id carries its trigger in the damage file; it is resolved into the list first.
            var attack = combo.attackIds.Exists(a => a.Index == i)
                ? DamageOf(content, combo.attackIds.Find(a => a.Index == i).Id)
                : combo.attacks[i];
            if (attack is not null)
            {
                CheckTrigger(file, $"{prefix}attacks[{i}].attackTrigger", attack.attackTrigger, preset, unitId, report, reported);
            }
        }
    }

    private static void CheckTrigger(string file, string field, AnimatorTriggerInfo trigger, UnitAnimatorPreset preset, string unitId, ContentReport report, HashSet<(string, string, string)> reported)
    {
        // A non-null result means the preset can play the trigger; otherwise the text in what
        // becomes the middle of the report message.
        if (SkillContentWalk.Find(preset, trigger, out var what) is not null)
        {
            return;
        }

        if (reported.Add((file, field, preset.name)))
        {
            report.Add(file, field, $"animator preset \"{preset.name}\" of unit \"{unitId}\" {what} \"{trigger.parameterName}\"");
        }
    }

    /// <summary>
    /// An invalid or unknown id gives null, and CheckCombo then skips that hit without a report of
    /// its own.
    /// </summary>
    private static DamageObject? DamageOf(ContentSet content, string id) =>
        ContentId<DamageObject>.IsValid(id) ? content.Find(DamageObjectsContent.Damages, new ContentId<DamageObject>(id))?.Asset : null;

    private IEnumerable<(string File, string Prefix, ComboModel Combo)> ListCombos(ContentSet content, string? listId)
    {
        if (SkillContentWalk.ListOf(content, listId) is not { } list)
        {
            yield break;
        }

        // One container can yield two combos, the one it names itself and the one of its skill
        // model, and both are checked.
        foreach (var container in list.activeSkills)
        {
            if (container is null)
            {
                continue;
            }

            if (ComboFile(content, container.comboId) is { } listed)
            {
                yield return listed;
            }

            if (ModelCombo(content, container.skillModelId) is { } modelled)
            {
                yield return modelled;
            }
        }
    }

    private List<(string File, string Prefix, ComboModel Combo)> DecodedCombos(ContentSet content)
    {
        var combos = new List<(string File, string Prefix, ComboModel Combo)>();
        if (!SkillDecodersContent.Exists(content))
        {
            return combos;
        }

        try
        {
            foreach (var model in SkillContentWalk.DecodedModels(content, Models))
            {
                // ModelCombo may still return null here, when the model names a combo file that is
                // not found.
                if (model is AttackSkillModel { combo: not null } attack && ModelCombo(content, attack) is { } combo)
                {
                    combos.Add(combo);
                }
            }
        }
        catch (ContentException)
        {
            // The skills check reports a bad decoder file.
        }

        // After a ContentException this still returns the combos gathered before it, so their
        // triggers are checked all the same.
        return combos;
    }

    /// <summary>
    /// The prefix is empty because the combo is the root of its own file: a field reads
    /// "attacks[0].attackTrigger", against "combo.attacks[0].attackTrigger" for one written in a
    /// model.
    /// </summary>
    private static (string, string, ComboModel)? ComboFile(ContentSet content, string? comboId) =>
        !string.IsNullOrEmpty(comboId) && ContentId<ComboModel>.IsValid(comboId) && content.Find(SkillsContent.Combos, new ContentId<ComboModel>(comboId)) is { } entry
            ? (entry.File, string.Empty, entry.Asset)
            : null;

    /// <summary>
    /// Models of other types give null, as only an AttackSkillModel carries a combo this check
    /// reads.
    /// </summary>
    private (string, string, ComboModel)? ModelCombo(ContentSet content, string? modelId) =>
        !string.IsNullOrEmpty(modelId) && ContentId<SkillModel>.IsValid(modelId) && content.Find(Models, new ContentId<SkillModel>(modelId)) is { Asset: AttackSkillModel attack }
            ? ModelCombo(content, attack)
            : null;

    /// <summary>A melee model's combo: its combo file when it names one, else the combo written in the model.</summary>
    private (string, string, ComboModel)? ModelCombo(ContentSet content, AttackSkillModel attack)
    {
        // A named combo file decides alone: if it is missing the result is null, with no fall back
        // to the inline combo.
        if (!string.IsNullOrEmpty(attack.comboId))
        {
            return ComboFile(content, attack.comboId);
        }

        if (attack.combo is null)
        {
            return null;
        }

        // The model is matched by reference to find the file it came from; one that is not among
        // the content entries is reported under its key instead.
        var file = content.All(Models).FirstOrDefault(e => ReferenceEquals(e.Asset, attack))?.File ?? attack.key;
        return (file, "combo.", attack.combo);
    }
}
