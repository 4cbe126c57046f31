using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Skills;

/// <summary>One metagame skill's models per level; index 0 is level 1.</summary>
public sealed class DecodedSkill
{
    public SkillId Id = new(string.Empty);

    public List<SkillsStorage> SkillLevels = new();
}
