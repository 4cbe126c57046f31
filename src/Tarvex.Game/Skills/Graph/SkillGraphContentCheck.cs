using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Graph;

/// <summary>Every skill graph loads (its errors name file, node and field) and every graph skill's graph resolves.</summary>
public sealed class SkillGraphContentCheck : IContentCheck
{
    private readonly ContentKind<SkillModel> _models;

    public SkillGraphContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public SkillGraphContentCheck(ContentKind<SkillModel> models) => _models = models ?? throw new ArgumentNullException(nameof(models));

    public string Name => "skill graphs";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);

        // Reading them puts each graph that does not load among the content's read problems.
        _ = content.All(SkillGraphContent.Graphs);
        foreach (var entry in content.All(_models))
        {
            if (entry.Asset is not ContextBasedSkillModel model)
            {
                continue;
            }

            try
            {
                SkillGraphContent.Resolve(content, model, entry.File, string.Empty);
            }
            catch (ContentException e)
            {
                report.Add(e);
            }
        }
    }
}
