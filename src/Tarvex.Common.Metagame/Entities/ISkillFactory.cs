using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Keeps one skill entity per id for the run.</summary>
public interface ISkillFactory
{
    Skill CreateNotObtained(SkillId skillId);

    Skill Create(SkillId skillId, int level);

    void Remove(SkillId skillId);
}
