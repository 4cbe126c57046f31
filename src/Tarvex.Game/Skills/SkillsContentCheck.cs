/*
 * Checks the skill content in passes: model names, combos, unit skill lists, then decoders when
 * content has them. Each pass resolves entries only to see whether they fail, and the resolved
 * objects are dropped. A ContentException from resolving goes into the report, caught per combo
 * and per list, so one broken entry does not stop the next.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills;

/// <summary>Skill models, combos and unit skill lists read; references resolve; no two model files share a skill name.</summary>
public sealed class SkillsContentCheck : IContentCheck
{
    private readonly ContentKind<SkillModel> _models;

    public SkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public SkillsContentCheck(ContentKind<SkillModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        _models = models;
    }

    public string Name => "skills";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in content.All(_models))
        {
            var name = entry.Asset.SkillName;
            // The first file keeps the name: if A, B and C share one, B and C are each reported
            // against A. The comparison is ordinal, so names that differ only in case do not
            // clash.
            if (byName.TryGetValue(name, out var first))
            {
                report.Add(new ContentException(entry.File, "key", $"skill name \"{name}\" is taken by {first}; skills are found by name, so one would shadow the other"));
            }
            else
            {
                byName[name] = entry.File;
            }
        }

        foreach (var combo in content.All(SkillsContent.Combos))
        {
            try
            {
                SkillsContent.ResolveCombo(content, combo.Id.Value, combo.File, "(file)");
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }

        foreach (var list in content.All(SkillsContent.Lists))
        {
            try
            {
                // Lists resolve against the kind given to the constructor, while combos go through
                // SkillsContent alone.
                SkillsContent.GetList(content, _models, list.Id.Value);
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }

        if (SkillDecodersContent.Exists(content))
        {
            // Decoders name presets by id only, so the preset files' ids are enough to check them.
            var presets = new Dictionary<string, UnitPreset>(StringComparer.Ordinal);
            foreach (var entry in content.All(UnitContentKinds.Presets))
            {
                // An id written inside the preset wins over the entry's own id, which serves only
                // when that field is null or empty.
                var id = string.IsNullOrEmpty(entry.Asset.id) ? entry.Id.Value : entry.Asset.id;
                presets.TryAdd(id, new UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id) });
            }

            try
            {
                // ToList makes one pass over the findings, which are then both reported and
                // counted.
                var broken = SkillDecodersContent.Check(content).ToList();
                broken.ForEach(report.Add);
                // Decoders are read in full only when the check found nothing; a failure in that
                // read is reported by the catch below.
                if (broken.Count == 0)
                {
                    SkillDecodersContent.Read(content, _models, presets);
                }
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }
    }
}
