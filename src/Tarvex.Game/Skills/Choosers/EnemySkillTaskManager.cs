using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>
/// An enemy's chooser: its behaviour tree and the attack-turn arbitration ask which skill is ready and use it
/// themselves. Null: the enemy may not act now; an <see cref="EmptySkill"/>: nothing is ready.
/// </summary>
public sealed class EnemySkillTaskManager : AbstractSkillTaskManager
{
    public EnemySkillTaskManager(AbstractUnit unit, IActiveSkillsManager skillsManager, IEnumerable<ActiveSkillContainer>? baseContainers)
        : base(unit, skillsManager, baseContainers)
    {
    }

    /// <summary>No counter attack is active and no skill runs its interrupt branch.</summary>
    public bool CanReceiveSkill() =>
        Unit.Combat?.CounterAttacks is not { HasActive: true } && !SkillsManager.HasInterruptedSkills;

    public override IActiveSkill? GetPreparedSkill() => !CanReceiveSkill() ? null : FindPrepared() ?? new EmptySkill();

    /// <summary>The same answer as <see cref="GetPreparedSkill()"/>, without an <see cref="EmptySkill"/> made for a miss.</summary>
    public override int? GetPreparedSkillPriority() => !CanReceiveSkill() ? null : FindPrepared()?.UsePriority ?? 0;

    public override IActiveSkill? GetPreparedSkill(string familyName)
    {
        if (!CanReceiveSkill())
        {
            return null;
        }

        foreach (var skill in SkillsManager.AllSkills)
        {
            if (string.Equals(skill.Family, familyName, StringComparison.Ordinal) && skill.IsAvailable() && HasUsageRange(skill))
            {
                return skill;
            }
        }

        return new EmptySkill();
    }

    private IActiveSkill? FindPrepared()
    {
        foreach (var skill in SkillsManager.AllSkills)
        {
            if (skill.Type != SkillType.Interaction && skill.IsAvailable() && HasUsageRange(skill))
            {
                return skill;
            }
        }

        return null;
    }
}
