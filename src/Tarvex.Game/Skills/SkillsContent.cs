using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>
/// Skill content under content/skills: one "*.skill.json" per model (its "$type" a registered model type, its key the
/// file id unless it gives one), one "*.combo.json" per melee combo under combos/, one "*.skills.json" per unit skill
/// list under lists/. Lists and containers name models and combos by id; resolving them names the file and field of
/// a reference to nothing.
/// </summary>
public static class SkillsContent
{
    // Damages inside models and combos carry reaction records, which only a reader that knows them can bind.
    private static readonly Lazy<ContentReader> RecordsReader = new(static () => new ContentReader(ReactionRecordsContent.CreateBinder()));

    /// <summary>What a combo is held to, inline or in its own file: hits to play, each with a reach and a damage the game can use.</summary>
    public static readonly ContentRule[] ComboRules =
    [
        ContentRule.NonEmpty("attacks"),
        ContentRule.Range("attacks[*].data.damage", 0, ContentLimits.Amount),
        ContentRule.Above("attacks[*].collider.size", 0, ContentLimits.Distance),
        ContentRule.Above("attacks[*].collider.height", 0, ContentLimits.Distance),
        ContentRule.Range("attacks[*].priority", 0, ContentLimits.Count),
        ContentRule.Range("attacks[*].data.focus", 0, ContentLimits.Amount),
        ContentRule.Range("attacks[*].collider.forwardOffset", -ContentLimits.Distance, ContentLimits.Distance),
    ];

    /// <summary>What every skill model is held to, whatever its type: waits and flights that end, moves at speeds the lane holds.</summary>
    public static readonly ContentRule[] ModelRules =
    [
        ContentRule.Range("..cooldown", 0, ContentLimits.Duration),
        ContentRule.Range("..duration", 0, ContentLimits.Duration),
        ContentRule.Range("..speed", 0, ContentLimits.Speed),
        ContentRule.Range("..maxDistance", 0, ContentLimits.Distance),
        ContentRule.Range("..cooldownInAttacksSeries", 0, ContentLimits.Duration),
        ContentRule.Range("..attackSeriesCount", 0, ContentLimits.Count),
        ContentRule.Range("..breakPriority", 0, ContentLimits.Count),
        ContentRule.Range("..globalAttackPriority", 0, ContentLimits.Count),
        ContentRule.Range("..forwardOffset", -ContentLimits.Distance, ContentLimits.Distance),
        ContentRule.NonEmpty("..attacks"),
    ];

    public static readonly ContentKind<SkillModel> Models = ModelsOf(SkillModelTypes.Shipped);

    public static readonly ContentKind<ComboModel> Combos =
        ContentKind<ComboModel>.InFolder("combo", "skills/combos", ".combo.json", ReadCombo).With(ComboRules);

    public static readonly ContentKind<SkillsListData> Lists =
        ContentKind<SkillsListData>.InFolder("skill list", "skills/lists", ".skills.json", static (reader, json, file) => reader.Parse<SkillsListData>(json, file)).With(
        ContentRule.Range("..cooldown", 0, ContentLimits.Duration),
        ContentRule.Range("..cooldownInAttacksSeries", 0, ContentLimits.Duration),
        ContentRule.Range("..attackSeriesCount", 0, ContentLimits.Count),
        ContentRule.Range("..breakPriority", 0, ContentLimits.Count),
        ContentRule.Range("..globalAttackPriority", 0, ContentLimits.Count));

    /// <summary>A model kind over other registered types (tests use their own models).</summary>
    public static ContentKind<SkillModel> ModelsOf(SkillModelRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return ContentKind<SkillModel>.InFolder("skill model", "skills", ".skill.json", (reader, json, file) => ReadModel(registry, reader, json, file)).With(ModelRules);
    }

    // The game's reader knows the reaction records; another reader (a test's) gets the shared one that does.
    private static ContentReader ReaderFor(ContentReader reader) =>
        reader.Binder.IsAllowed(typeof(HitReactionData)) ? reader : RecordsReader.Value;

    public static SkillModel ReadModel(SkillModelRegistry registry, ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(reader);
        var records = ReaderFor(reader);
        var document = records.ParseDocument(json, file);

        // A melee model's combo is inline or the id of a combo file; an id is resolved with the other references.
        string? comboId = null;
        if (document is JObject members && members["combo"] is JValue { Type: JTokenType.String, Value: string id })
        {
            comboId = id;
            members.Remove("combo");
        }

        var model = registry.Read(records, document, file);
        if (string.IsNullOrEmpty(model.key))
        {
            model.key = IdOf(file, ".skill.json");
        }

        if (model is AttackSkillModel attack)
        {
            attack.comboId = comboId;
            if (attack.combo is { name.Length: 0 } inline)
            {
                inline.name = model.key;
            }
        }
        else if (comboId is not null)
        {
            throw new ContentException(file, "combo", $"unknown member; a {model.GetType().Name} names no combo");
        }

        return model;
    }

    public static ComboModel ReadCombo(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var records = ReaderFor(reader);
        var document = records.ParseDocument(json, file);

        // A hit is an inline damage or the id of a shipped one; ids are resolved with the rest of the references.
        var ids = new List<(int Index, string Id)>();
        if (document is JObject { } root && root["attacks"] is JArray attacks)
        {
            for (var i = 0; i < attacks.Count; i++)
            {
                if (attacks[i] is JValue { Type: JTokenType.String, Value: string id })
                {
                    ids.Add((i, id));
                    attacks[i] = new JObject();
                }
            }
        }

        var combo = records.Convert<ComboModel>(document, file);
        combo.name = IdOf(file, ".combo.json");
        combo.attackIds = ids;
        return combo;
    }

    /// <summary>The model named at <paramref name="path"/> of <paramref name="file"/>; a missing one is an error naming both.</summary>
    public static T ResolveModel<T>(ContentSet content, ContentKind<SkillModel> kind, string? id, string file, string path)
        where T : SkillModel
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(kind);
        if (!ContentId<SkillModel>.IsValid(id) || content.Find(kind, new ContentId<SkillModel>(id!)) is not { } entry)
        {
            throw new ContentException(file, path, content.Missing(kind, id));
        }

        var model = entry.Asset as T
            ?? throw new ContentException(file, path, $"\"{id}\" is a {entry.Asset.GetType().Name}, not a {typeof(T).Name}");

        // A model that names itself, directly or through the models it names, would be resolved for ever.
        var resolving = content.Shared("skill models being resolved", static _ => new List<string>());
        if (resolving.Contains(id!))
        {
            throw new ContentException(file, path, $"skill model \"{id}\" names itself ({string.Join(" -> ", resolving.SkipWhile(r => r != id))} -> {id})");
        }

        resolving.Add(id!);
        try
        {
            ResolveNamed(content, kind, model, entry.File);
        }
        finally
        {
            resolving.RemoveAt(resolving.Count - 1);
        }

        return model;
    }

    private static void ResolveNamed(ContentSet content, ContentKind<SkillModel> kind, SkillModel model, string file)
    {
        // A melee model names its combo by id; it is resolved once, on the model's first lookup.
        if (model is AttackSkillModel { combo: null, comboId: { Length: > 0 } comboId } attack)
        {
            attack.combo = ResolveCombo(content, comboId, file, "combo");
        }

        if (model is Impl.Melee.AirLauncherSkillModel { webSwing: null, webSwingId: { Length: > 0 } swingId } launcher)
        {
            launcher.webSwing = ResolveModel<ActiveSkillModel>(content, kind, swingId, file, "webSwing");
        }

        if (model is Graph.ContextBasedSkillModel graphSkill)
        {
            Graph.SkillGraphContent.Resolve(content, graphSkill, file, string.Empty);
        }

        if (model is ISkillModelReferences referencing)
        {
            referencing.ResolveReferences(content, kind, file);
        }
    }

    public static ComboModel ResolveCombo(ContentSet content, string? id, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!ContentId<ComboModel>.IsValid(id) || content.Find(Combos, new ContentId<ComboModel>(id!)) is not { } entry)
        {
            throw new ContentException(file, path, content.Missing(Combos, id));
        }

        var combo = entry.Asset;
        foreach (var (index, damageId) in combo.attackIds)
        {
            if (!ContentId<DamageObject>.IsValid(damageId) || content.Find(DamageObjectsContent.Damages, new ContentId<DamageObject>(damageId)) is not { } damage)
            {
                throw new ContentException(entry.File, $"attacks[{index}]", content.Missing(DamageObjectsContent.Damages, damageId));
            }

            combo.attacks[index] = damage.Asset;
        }

        combo.attackIds.Clear();
        return combo;
    }

    /// <summary>Fills a container's model and combo from their ids; a container must name one of the two.</summary>
    public static void ResolveContainer(ContentSet content, ContentKind<SkillModel> kind, ActiveSkillContainer container, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (string.IsNullOrEmpty(container.skillModelId) && string.IsNullOrEmpty(container.comboId))
        {
            throw new ContentException(file, path, "names neither a skill model (\"skillModel\") nor a combo (\"combo\")");
        }

        if (!string.IsNullOrEmpty(container.skillModelId))
        {
            container.skillModel = ResolveModel<ActiveSkillModel>(content, kind, container.skillModelId, file, path + ".skillModel");
        }

        if (!string.IsNullOrEmpty(container.comboId))
        {
            container.combo = ResolveCombo(content, container.comboId, file, path + ".combo");
        }
    }

    /// <summary>The list named at <paramref name="path"/> of <paramref name="file"/>; a missing one is an error naming both.</summary>
    public static SkillsList GetList(ContentSet content, string id, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!ContentId<SkillsListData>.IsValid(id) || content.Find(Lists, new ContentId<SkillsListData>(id)) is null)
        {
            throw new ContentException(file, path, content.Missing(Lists, id));
        }

        return GetList(content, id);
    }

    /// <summary>A unit's skill list with every reference resolved.</summary>
    public static SkillsList GetList(ContentSet content, string id) => GetList(content, Models, id);

    public static SkillsList GetList(ContentSet content, ContentKind<SkillModel> kind, string id)
    {
        ArgumentNullException.ThrowIfNull(content);
        var data = content.Get(Lists, new ContentId<SkillsListData>(id));
        var file = Lists.RelativePathOf(new ContentId<SkillsListData>(id));
        var list = new SkillsList();
        for (var i = 0; i < data.activeSkills.Count; i++)
        {
            var container = data.activeSkills[i] ?? throw new ContentException(file, $"activeSkills[{i}]", "expected a skill entry, found null");
            ResolveContainer(content, kind, container, file, $"activeSkills[{i}]");
            list.activeSkills.Add(container);
        }

        for (var i = 0; i < data.passiveSkills.Count; i++)
        {
            list.passiveSkills.Add(ResolveModel<PassiveSkillModel>(content, kind, data.passiveSkills[i], file, $"passiveSkills[{i}]"));
        }

        return list;
    }

    private static string IdOf(string file, string suffix)
    {
        var name = Path.GetFileName(file);
        return name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;
    }
}
