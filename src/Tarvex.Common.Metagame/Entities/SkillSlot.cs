using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A skill as the tree view shows it: the skill and whether its direct parents are obtained.</summary>
public class SkillSlot
{
    public SkillSlot(Skill skill, bool isUnlocked)
    {
        AssertUtils.NotNull(skill, nameof(skill));
        Skill = skill;
        IsUnlocked = isUnlocked;
    }

    public Skill Skill { get; }

    public bool IsUnlocked { get; }
}
