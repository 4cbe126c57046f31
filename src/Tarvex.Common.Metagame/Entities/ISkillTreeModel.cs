using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The rules of a hero's skill tree, built anew from the configuration on every call.</summary>
public interface ISkillTreeModel
{
    Skill GetSkill(Character character, SkillId skillId);

    IReadOnlyList<Skill> GetUnlockedSkills(Character character);

    bool CanObtainSkill(Character character, SkillId skillId);

    void ObtainSkill(Character character, SkillId skillId);

    IReadOnlyList<SkillSlot> GetRootSkills(Character character);

    IReadOnlyList<SkillSlot> GetChildSkills(Character character, SkillId skillId);
}
