using Tarvex.Engine.Content;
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
            shared.TryAdd(entry.Asset.SkillName, entry.File);
        }

        foreach (var entry in content.All(UnitStagesContent.Models))
        {
            var name = entry.Asset.SkillName;
            if (!shared.TryAdd(name, entry.File))
            {
                report.Add(new ContentException(entry.File, "key", $"skill name \"{name}\" is taken by {shared[name]}; skills are found by name, so one would shadow the other"));
            }
        }

        content.All(UnitStagesContent.Combos);
        foreach (var (_, file, preset) in content.All(UnitContentKinds.Presets))
        {
            try
            {
                UnitStagesContent.Resolve(content, preset.stages, file);
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }
    }
}
