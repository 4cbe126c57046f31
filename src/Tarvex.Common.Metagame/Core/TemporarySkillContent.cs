/*
 * Represents a trial skill at a level as a reward, with a level that matching ignores.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A skill granted for a trial.</summary>
public sealed class TemporarySkillContent : IContent
{
    private SkillId skillId;
    private int level;

    public TemporarySkillContent(SkillId skillId, int level)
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

    /// <summary>
    /// A SkillContent with the same skill id does not match, so a trial is not mistaken for the
    /// skill itself.
    /// </summary>
    public bool IsMatch(IContent? other) => other is TemporarySkillContent content && content.SkillId == SkillId;

    public IContent Clone() => new TemporarySkillContent(skillId, level);
}
