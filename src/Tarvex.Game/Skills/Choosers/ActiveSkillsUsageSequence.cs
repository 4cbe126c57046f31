namespace Tarvex.Game.Skills.Choosers;

/// <summary>The hero's skill data: each family's try order, the follow-ups a running skill may queue, and what may break it.</summary>
public sealed class ActiveSkillsUsageSequence
{
    public List<SkillUsageSequence> skillsExecutionOrderByFamily = new();

    public List<SkillSequenceRule> skillRunsAsSequence = new();

    public List<SkillSequenceRule> skillInterruptors = new();

    public SkillUsageSequence? GetSequence(string familyName)
    {
        foreach (var sequence in skillsExecutionOrderByFamily)
        {
            if (string.Equals(sequence.skillFamily, familyName, StringComparison.Ordinal))
            {
                return sequence;
            }
        }

        return null;
    }

    /// <summary>The models that may be queued after the running skill of key <paramref name="activeSkillName"/>.</summary>
    public List<ActiveSkillModel>? GetAvailableSkillsForSequence(string activeSkillName) => Find(skillRunsAsSequence, activeSkillName);

    /// <summary>The models that may break the running skill of key <paramref name="activeSkillName"/>.</summary>
    public List<ActiveSkillModel>? GetAvailableSkillsForInterruption(string activeSkillName) => Find(skillInterruptors, activeSkillName);

    private static List<ActiveSkillModel>? Find(List<SkillSequenceRule> rules, string activeSkillName)
    {
        foreach (var rule in rules)
        {
            if (rule.skill is { } skill && string.Equals(skill.SkillName, activeSkillName, StringComparison.Ordinal))
            {
                return rule.nextAvailableSkills;
            }
        }

        return null;
    }
}
