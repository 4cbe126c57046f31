/*
 * Turns the stages written in a unit preset into the UnitStage objects that UnitStagesSkill runs
 * on. Resolve goes through the stages in order, checks each health band, then replaces skill,
 * combo and damage ids with the objects they name. Ids are looked up among the boss files first
 * and the shared ones second. The first fault throws a ContentException, so a caller gets either
 * the full list or none of it.
 */
using System.Globalization;
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Stages;

/// <summary>
/// Health stages of unit presets. Skills made for one boss live in content/skills/boss ("*.skill.json" models,
/// "*.combo.json" combos); a stage names them, or shared ones under content/skills, by id. A band with its upper bound
/// below its lower one or outside [0, 1], or a reference to nothing, names the preset file and field.
/// </summary>
public static class UnitStagesContent
{
    public const string Folder = "skills/boss";

    public static readonly ContentKind<SkillModel> Models =
        ContentKind<SkillModel>.InFolder("boss skill model", Folder, ".skill.json", static (reader, json, file) => SkillsContent.ReadModel(SkillModelTypes.Shipped, reader, json, file));

    public static readonly ContentKind<ComboModel> Combos =
        ContentKind<ComboModel>.InFolder("boss combo", Folder, ".combo.json", SkillsContent.ReadCombo);

    /// <summary>
    /// Null stages give an empty list, while a null entry inside the list throws. Stage order is
    /// kept, which matters because UnitStagesSkill takes the first band that holds the health
    /// value.
    /// </summary>
    public static List<UnitStage> Resolve(ContentSet content, IReadOnlyList<UnitStageData?>? stages, string file)
    {
        ArgumentNullException.ThrowIfNull(content);
        var result = new List<UnitStage>();
        if (stages is null)
        {
            return result;
        }

        for (var i = 0; i < stages.Count; i++)
        {
            var path = $"stages[{i}]";
            var data = stages[i] ?? throw new ContentException(file, path, "expected a stage, found null");
            // Missing movement or animation settings become default objects, so later code can
            // read them without null checks. The counterActions list is the data's own list, not a
            // copy.
            var stage = new UnitStage
            {
                healthBorders = Band(data.healthBorders, file, path + ".healthBorders"),
                CustomMovement = data.CustomMovement ?? new UnitStage.IdleSettings(),
                EnableStageAnimation = data.EnableStageAnimation ?? new AnimatorTriggerInfo(),
                counterActions = data.counterActions,
            };
            if (!string.IsNullOrEmpty(data.transitionSkill))
            {
                stage.transitionSkill = Model(content, data.transitionSkill, file, path + ".transitionSkill");
            }

            for (var j = 0; j < data.skillsOnStage.Count; j++)
            {
                var containerPath = $"{path}.skillsOnStage[{j}]";
                var container = data.skillsOnStage[j] ?? throw new ContentException(file, containerPath, "expected a skill entry, found null");
                // Resolving writes the models into the data's own container, and that same object
                // joins the stage. Resolving the same data again sets those fields again.
                ResolveContainer(content, container, file, containerPath);
                stage.skillsOnStage.Add(container);
            }

            result.Add(stage);
        }

        return result;
    }

    /// <summary>The band as (upper, lower); anything but two bounds with 0 &lt;= lower &lt;= upper &lt;= 1 is refused.</summary>
    public static Vector2 Band(float[]? borders, string file, string path)
    {
        // The pattern needs exactly two elements: null, [0.5] and [1, 0.5, 0] are all refused
        // here.
        if (borders is not [var upper, var lower])
        {
            throw new ContentException(file, path, "expected two bounds [upper, lower] of normalized health");
        }

        // Written as a negated range test so that NaN is refused too: each comparison with NaN is
        // false, which makes the whole condition true.
        if (!(upper >= 0f && upper <= 1f && lower >= 0f && lower <= 1f))
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "bounds [{0}, {1}] must lie within [0, 1]", upper, lower));
        }

        // Equal bounds pass, so [0.5, 0.5] is a band that holds only 0.5. [0.3, 0.7] is refused,
        // because the upper bound comes first.
        if (upper < lower)
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "upper bound {0} is below lower bound {1}; a band is written [upper, lower]", upper, lower));
        }

        // X carries the upper bound and Y the lower, the order in which GetStageForHealth reads
        // them.
        return new Vector2(upper, lower);
    }

    private static void ResolveContainer(ContentSet content, ActiveSkillContainer container, string file, string path)
    {
        // At least one id is required; a container may name both, and then both are resolved.
        if (string.IsNullOrEmpty(container.skillModelId) && string.IsNullOrEmpty(container.comboId))
        {
            throw new ContentException(file, path, "names neither a skill model (\"skillModel\") nor a combo (\"combo\")");
        }

        if (!string.IsNullOrEmpty(container.skillModelId))
        {
            container.skillModel = Model(content, container.skillModelId, file, path + ".skillModel");
        }

        if (!string.IsNullOrEmpty(container.comboId))
        {
            container.combo = Combo(content, container.comboId, file, path + ".combo");
        }
    }

    private static ActiveSkillModel Model(ContentSet content, string id, string file, string path)
    {
        // A boss model hides a shared one with the same id. An invalid id skips both lookups and
        // ends at the last throw.
        if (ContentId<SkillModel>.IsValid(id) && content.Find(Models, new ContentId<SkillModel>(id)) is { } own)
        {
            // A boss model of another type is an error at once; the shared folder is not tried for
            // an active one with that id.
            return own.Asset as ActiveSkillModel
                ?? throw new ContentException(file, path, $"\"{id}\" is a {own.Asset.GetType().Name}, not an active skill model");
        }

        // The lookup comes before ResolveModel so that an id found nowhere reaches the message
        // below, which names both folders.
        if (ContentId<SkillModel>.IsValid(id) && content.Find(SkillsContent.Models, new ContentId<SkillModel>(id)) is not null)
        {
            return SkillsContent.ResolveModel<ActiveSkillModel>(content, SkillsContent.Models, id, file, path);
        }

        throw new ContentException(file, path, $"no skill model \"{id}\" (looked for {Folder}/{id}.skill.json and {SkillsContent.Models.Folder}/{id}.skill.json)");
    }

    private static ComboModel Combo(ContentSet content, string id, string file, string path)
    {
        if (ContentId<ComboModel>.IsValid(id) && content.Find(Combos, new ContentId<ComboModel>(id)) is { } own)
        {
            // The combo's own file is passed on, so a missing damage object is reported against
            // the combo and not against the preset that uses it.
            return WithDamages(content, own.Asset, own.File);
        }

        if (ContentId<ComboModel>.IsValid(id) && content.Find(SkillsContent.Combos, new ContentId<ComboModel>(id)) is not null)
        {
            return SkillsContent.ResolveCombo(content, id, file, path);
        }

        throw new ContentException(file, path, $"no combo \"{id}\" (looked for {Folder}/{id}.combo.json and {SkillsContent.Combos.Folder}/{id}.combo.json)");
    }

    // Hits a boss combo names by id are the shipped damage objects, as in shared combos.
    private static ComboModel WithDamages(ContentSet content, ComboModel combo, string comboFile)
    {
        // Each pair holds a slot in attacks and the id of the damage object to put there. A
        // missing one throws before the ids are cleared, so a later call on the same combo meets
        // the same error.
        foreach (var (index, damageId) in combo.attackIds)
        {
            if (!ContentId<DamageObject>.IsValid(damageId) || content.Find(DamageObjectsContent.Damages, new ContentId<DamageObject>(damageId)) is not { } damage)
            {
                throw new ContentException(comboFile, $"attacks[{index}]", $"no damage object \"{damageId}\" (looked for {DamageObjectsContent.Damages.Folder}/{damageId}{DamageObjectsContent.Suffix})");
            }

            combo.attacks[index] = damage.Asset;
        }

        // Cleared only after the loop, since the list is being enumerated until then. A later pass
        // over this combo object has nothing left to resolve.
        combo.attackIds.Clear();
        return combo;
    }
}
