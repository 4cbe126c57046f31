using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>Turns a metagame skill id and level into the models the unit gets.</summary>
public sealed class SkillsDecoderConfiguration
{
    public List<DecodedSkill> DecodedSkills = new();

    public List<ActiveSkillModel> GetActiveSkills(SkillId skillId, int level) => GetDecodedSkill(skillId, level).ActiveSkills;

    public List<PassiveSkillModel> GetPassiveSkills(SkillId skillId, int level) => GetDecodedSkill(skillId, level).PassiveSkills;

    /// <summary>A level past the last uses the last, 0 or below the first; an unknown id or no levels give an empty storage.</summary>
    public SkillsStorage GetDecodedSkill(SkillId skillId, int level)
    {
        foreach (var decoded in DecodedSkills)
        {
            if (!Equals(decoded.Id, skillId))
            {
                continue;
            }

            if (decoded.SkillLevels.Count == 0)
            {
                return new SkillsStorage();
            }

            return decoded.SkillLevels[Math.Clamp(level - 1, 0, decoded.SkillLevels.Count - 1)];
        }

        return new SkillsStorage();
    }
}
