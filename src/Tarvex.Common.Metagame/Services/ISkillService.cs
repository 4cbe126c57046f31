/*
 * Contract in which lasting skills and tree queries name a hero, while the two trial-skill methods
 * take no hero id.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Buying skills along a hero's tree, trial skills, and the tree queries for the skills screen.</summary>
public interface ISkillService
{
    bool IsObtained(CharacterId characterId, SkillId skillId);

    bool CanObtain(CharacterId characterId, SkillId skillId);

    bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId);

    void Obtain(CharacterId characterId, SkillId skillId);

    void ObtainTemporary(SkillId skillId);

    void RemoveAllTemporary();

    IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId);

    IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId);

    /// <summary>
    /// A walk of the tree starts from these slots and goes on with GetChildSkills for the skill
    /// reached.
    /// </summary>
    IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId);

    IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId);
}
