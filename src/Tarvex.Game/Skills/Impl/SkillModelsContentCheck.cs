using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Impl;

/// <summary>A coded skills' content check over one kind of skill models: the arguments checked, then the check's own walk.</summary>
public abstract class SkillModelsContentCheck : IContentCheck
{
    protected SkillModelsContentCheck(ContentKind<SkillModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        Models = models;
    }

    public abstract string Name { get; }

    /// <summary>The skill models this check reads.</summary>
    protected ContentKind<SkillModel> Models { get; }

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        CheckContent(content, report);
    }

    protected abstract void CheckContent(ContentSet content, ContentReport report);
}
