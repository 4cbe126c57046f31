using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>A unit preset's base skills.</summary>
public sealed class SkillsList
{
    public List<ActiveSkillContainer> activeSkills = new();

    public List<PassiveSkillModel> passiveSkills = new();
}
