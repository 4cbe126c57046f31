using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>
/// Every active skill a hero holds can be started: it is in a family's try order, in a follow-up or break rule of a
/// skill that can start, or named by one that can (a launcher's sub-skills, a fatality's finishers). The hero is
/// taken with none and with every level of his decoded skills, since a level's model tried first hides a like model
/// after it in the same order (same kind, range and trigger) and whatever only that model leads to.
/// </summary>
public sealed class SkillReachContentCheck : SkillModelsContentCheck
{
    public const string ConfigFile = "config/GameConfig.json";

    // Past this many level choices each decoded skill is taken alone.
    private const int MaxCombinations = 4096;

    public SkillReachContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public SkillReachContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "skill reach";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        var config = Path.Combine(content.Root, ConfigFile);
        if (!SkillDecodersContent.Exists(content) || !File.Exists(config))
        {
            return;
        }

        var presets = new Dictionary<string, UnitPreset>(StringComparer.Ordinal);
        var units = new Dictionary<string, ContentEntry<UnitPresetData>>(StringComparer.Ordinal);
        foreach (var entry in content.All(UnitContentKinds.Presets))
        {
            var id = SkillContentWalk.UnitId(entry);
            if (presets.TryAdd(id, new UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id) }))
            {
                units[id] = entry;
            }
        }

        UnitsSkillsDictionary decoders;
        try
        {
            decoders = SkillDecodersContent.Read(content, Models, presets);
        }
        catch (ContentException)
        {
            return; // the skills check reports a decoder file that does not read
        }

        JToken document;
        try
        {
            document = content.Reader.ParseDocument(ContentReader.ReadText(config), ConfigFile);
        }
        catch (ContentException)
        {
            return; // the configuration's own checks report a tree that does not read
        }

        foreach (var hero in document.SelectTokens("CharacterSet[*].Id").OfType<JValue>().Select(v => v.Value as string).Distinct())
        {
            if (hero is not null && units.TryGetValue(hero, out var unit))
            {
                CheckHero(content, hero, unit.Asset, decoders, decoders.GetDecoder(presets[hero]), report);
            }
        }
    }

    private void CheckHero(ContentSet content, string hero, UnitPresetData unit, UnitsSkillsDictionary decoders, UnitSkillsDecoder decoder, ContentReport report)
    {
        var held = new List<Held>();
        if (!string.IsNullOrEmpty(unit.skillList) && ContentId<SkillsListData>.IsValid(unit.skillList)
            && content.Find(SkillsContent.Lists, new ContentId<SkillsListData>(unit.skillList)) is { } list)
        {
            for (var i = 0; i < list.Asset.activeSkills.Count; i++)
            {
                if (list.Asset.activeSkills[i]?.skillModelId is { Length: > 0 } id && Model(content, id) is { } model)
                {
                    held.Add(new Held(model, id, list.File, $"activeSkills[{i}].skillModel", -1, -1));
                }
            }
        }

        var decoded = decoder.decoder?.DecodedSkills ?? [];
        var prefix = ReferenceEquals(decoder, decoders.defaultDecoder) ? "defaultDecoder" : $"skinDecoders[{decoders.skinDecoders.IndexOf(decoder)}]";
        for (var d = 0; d < decoded.Count; d++)
        {
            for (var level = 0; level < decoded[d].SkillLevels.Count; level++)
            {
                var models = decoded[d].SkillLevels[level].activeSkills;
                for (var k = 0; k < models.Count; k++)
                {
                    held.Add(new Held(models[k], IdOf(content, models[k]), SkillDecodersContent.File, $"{prefix}.decoder.DecodedSkills[{d}].SkillLevels[{level}].activeSkills[{k}]", d, level));
                }
            }
        }

        var sequence = decoder.activeSkillsSequence ?? new ActiveSkillsUsageSequence();
        var everReached = new HashSet<string>(StringComparer.Ordinal);
        var hiddenBy = new Dictionary<string, (Held Skill, string Front, string Family)>(StringComparer.Ordinal);
        var reported = new HashSet<(string, string)>();
        foreach (var levels in Choices(decoded))
        {
            var owned = held.Where(h => h.Decoded < 0 || levels[h.Decoded] == h.Level).ToList();
            var (reached, hidden) = Reach(content, sequence, owned);
            everReached.UnionWith(reached);
            foreach (var skill in owned)
            {
                var name = skill.Model.SkillName;
                if (hidden.TryGetValue(name, out var front))
                {
                    hiddenBy.TryAdd(name, (skill, front.Front, front.Family));
                }
                else if (!reached.Contains(name) && reported.Add((skill.File, skill.Path)))
                {
                    report.Add(skill.File, skill.Path, $"unit \"{hero}\" can never start skill \"{skill.Id}\"{While(decoded, levels)}: no family's try order in {SkillDecodersContent.File} reaches it, nor a follow-up or break rule of a skill that starts, nor a skill that names it");
                }
            }
        }

        foreach (var (name, (skill, front, family)) in hiddenBy)
        {
            if (!everReached.Contains(name) && reported.Add((skill.File, skill.Path)))
            {
                report.Add(skill.File, skill.Path, $"unit \"{hero}\" can never start skill \"{skill.Id}\": \"{front}\" comes before it in the {family} try order with the same trigger and is ready whenever it is");
            }
        }
    }

    /// <summary>The skills that can start, by skill name, and those a like skill earlier in an order hides, with that skill and order.</summary>
    private (HashSet<string> Reached, Dictionary<string, (string Front, string Family)> Hidden) Reach(ContentSet content, ActiveSkillsUsageSequence sequence, List<Held> owned)
    {
        var byName = new Dictionary<string, Held>(StringComparer.Ordinal);
        foreach (var skill in owned)
        {
            byName.TryAdd(skill.Model.SkillName, skill);
        }

        var reached = new HashSet<string>(StringComparer.Ordinal);
        var hidden = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        var queue = new Queue<ActiveSkillModel>();
        void Start(ActiveSkillModel model)
        {
            if (byName.ContainsKey(model.SkillName) && reached.Add(model.SkillName))
            {
                queue.Enqueue(model);
            }
        }

        foreach (var family in sequence.skillsExecutionOrderByFamily)
        {
            // Random groups are tried before the fixed tail, each in an order of its own (group -1 is the tail).
            var order = family.randomSequence.SelectMany((g, i) => g.sequence.Select(m => (Model: m, Group: i)))
                .Concat(family.sequence.Select(m => (Model: m, Group: -1)))
                .Where(c => c.Model is not null && byName.ContainsKey(c.Model.SkillName))
                .ToList();
            for (var i = 0; i < order.Count; i++)
            {
                var (model, group) = order[i];
                var front = order.Take(i).FirstOrDefault(e => (e.Group != group || group < 0) && Alike(e.Model, model)).Model;
                if (front is null)
                {
                    Start(model);
                }
                else if (!hidden.ContainsKey(model.SkillName))
                {
                    hidden[model.SkillName] = (byName[front.SkillName].Id, family.skillFamily);
                }
            }
        }

        while (queue.TryDequeue(out var model))
        {
            // A rule's skill is started by an event of its own family, so it needs one.
            var next = (sequence.GetAvailableSkillsForSequence(model.SkillName) ?? [])
                .Concat(sequence.GetAvailableSkillsForInterruption(model.SkillName) ?? [])
                .Where(m => m is not null && !string.IsNullOrEmpty(m.skillFamily));
            foreach (var follower in next)
            {
                Start(follower);
            }

            if (model is ISkillModelReferences named)
            {
                foreach (var id in named.NamedModelIds)
                {
                    if (Model(content, id) is { } sub)
                    {
                        Start(sub);
                    }
                }
            }
        }

        foreach (var name in reached)
        {
            hidden.Remove(name);
        }

        return (reached, hidden);
    }

    /// <summary>Two models of one kind, range and trigger pass the same readiness test, so the first tried always wins.</summary>
    private static bool Alike(ActiveSkillModel a, ActiveSkillModel b) =>
        a.GetType() == b.GetType() && a.useButtonTrigger == b.useButtonTrigger && a.usageRange == b.usageRange && a.isRange == b.isRange;

    /// <summary>
    /// Each way the player may hold the decoded skills: per skill, not obtained (-1) or one of its levels. Too many
    /// ways, and each skill is taken alone.
    /// </summary>
    private static IEnumerable<int[]> Choices(List<DecodedSkill> decoded)
    {
        var none = Enumerable.Repeat(-1, decoded.Count).ToArray();
        var count = decoded.Aggregate(1L, (n, d) => Math.Min(n * (d.SkillLevels.Count + 1), MaxCombinations + 1));
        if (count > MaxCombinations)
        {
            yield return none;
            for (var d = 0; d < decoded.Count; d++)
            {
                for (var level = 0; level < decoded[d].SkillLevels.Count; level++)
                {
                    var one = (int[])none.Clone();
                    one[d] = level;
                    yield return one;
                }
            }

            yield break;
        }

        var levels = (int[])none.Clone();
        while (true)
        {
            yield return (int[])levels.Clone();
            var d = 0;
            while (d < decoded.Count && ++levels[d] >= decoded[d].SkillLevels.Count)
            {
                levels[d] = -1;
                d++;
            }

            if (d == decoded.Count)
            {
                yield break;
            }
        }
    }

    private static string While(List<DecodedSkill> decoded, int[] levels)
    {
        var obtained = decoded.Select((d, i) => levels[i] < 0 ? null : $"{d.Id} at level {levels[i] + 1}").OfType<string>().ToList();
        return obtained.Count == 0 ? string.Empty : " while holding " + string.Join(", ", obtained);
    }

    private ActiveSkillModel? Model(ContentSet content, string id) =>
        ContentId<SkillModel>.IsValid(id) ? content.Find(Models, new ContentId<SkillModel>(id))?.Asset as ActiveSkillModel : null;

    private string IdOf(ContentSet content, ActiveSkillModel model) =>
        content.All(Models).FirstOrDefault(e => ReferenceEquals(e.Asset, model))?.Id.Value ?? model.key;

    /// <summary>An active model the hero holds, where it is named, and for a decoded one its skill's index and level.</summary>
    private sealed record Held(ActiveSkillModel Model, string Id, string File, string Path, int Decoded, int Level);
}
