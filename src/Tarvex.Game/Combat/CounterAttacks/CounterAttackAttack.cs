using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Strikes back with the configured skill; active until that skill succeeds or fails.</summary>
public sealed class CounterAttackAttack : AbstractCounterAttack
{
    private readonly ActiveSkillContainer? skillContainer;
    private IActiveSkill? skill;

    public CounterAttackAttack(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit) => skillContainer = model.actions?.attack;

    public IActiveSkill? Skill => skill;

    /// <summary>Without a skill to strike back with, the counter attack ends at once: left active, the unit would never attack again.</summary>
    public override void OnBlock(SkillType type)
    {
        RemoveSkill();
        isActive = true;
        skill = skillContainer is null ? null : Unit.Combat?.SkillTaskManager?.AddSkill(skillContainer);
        if (skill is null)
        {
            Log.Warning($"Counter attack of {Unit.Name} has no skill to strike back with; it ends at once");
            OnBlockComplete();
            return;
        }

        skill.setStatusAction += SetStatus;
        if (skill.Status == SkillStatus.Running)
        {
            return;
        }

        Unit.Combat?.ReactionManager?.InterruptAll();
        Unit.Combat?.ActiveSkills?.Reset();
        skill.Use();
    }

    public override void Init()
    {
    }

    public override void Remove() => RemoveSkill();

    private void SetStatus(SkillStatus status)
    {
        if (status is SkillStatus.Failed or SkillStatus.Success)
        {
            RemoveSkill();
        }
    }

    /// <summary>Lets go of the skill before interrupting it, so its failure does not come back here.</summary>
    private void RemoveSkill()
    {
        OnBlockComplete();
        if (skill is not { } current)
        {
            return;
        }

        skill = null;
        current.setStatusAction -= SetStatus;
        if (current.Status == SkillStatus.Running)
        {
            current.Interrupt();
        }

        if (skillContainer is not null)
        {
            Unit.Combat?.SkillTaskManager?.RemoveSkill(skillContainer);
        }
    }
}
