/*
 * Represents a skill at a level as a reward. Matching goes by skill id alone, so levels 1 and 3 of
 * one skill match.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A skill at a level.</summary>
public sealed class SkillContent : IContent
{
    private SkillId skillId;
    private int level;

    public SkillContent(SkillId skillId, int level)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        this.skillId = skillId;
        this.level = level;
    }

    public SkillId SkillId
    {
        get => skillId;
        set => skillId = value;
    }

    public int Level
    {
        get => level;
        set => level = value;
    }

    public bool IsMatch(IContent? other) => other is SkillContent content && content.SkillId == SkillId;

    /// <summary>
    /// The copy shares the SkillId object, whose wrapped value has no public setter.
    /// </summary>
    public IContent Clone() => new SkillContent(skillId, level);
}
