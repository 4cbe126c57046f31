namespace Tarvex.Game.Skills.Choosers;

/// <summary>The skills that may follow, or break, a running <see cref="skill"/>.</summary>
public sealed class SkillSequenceRule
{
    public ActiveSkillModel? skill;

    public List<ActiveSkillModel> nextAvailableSkills = new();
}
