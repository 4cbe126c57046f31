/*
 * Supplies a skill whose answers a test sets by hand, so a chooser's decisions can be checked
 * without real skill logic. The model creates the skill for a unit; the test then sets its
 * readiness, cooldown and continuation, and reads Uses, Interrupts and NextSkill to see what the
 * chooser did. Nothing here runs on time: a cooldown or a Running status stays until something
 * sets it.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Tests.Skills.Choosers;

/// <summary>A model whose skill a chooser test scripts: ready or not, cooling down, continuing, failing on use.</summary>
public sealed class ChooserSkillModel : ActiveSkillModel
{
    public SkillType type = SkillType.Attack;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ChooserSkill>(unit, container);
}

public sealed class ChooserSkill(AbstractUnit unit, ChooserSkillModel model) : IActiveSkill
{
    public event Action<SkillStatus>? setStatusAction;

    public AbstractUnit Unit { get; } = unit;

    public string Id { get; set; } = string.Empty;

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public bool IsRange => model.isRange;

    public SkillType Type => model.type;

    public string Key => model.SkillName;

    public string Family => model.skillFamily;

    public ButtonState UseTrigger => model.useButtonTrigger;

    public SkillStatus Status { get; set; }

    public float Cooldown { get; set; }

    public float CooldownDuration { get; set; }

    public Vector2 UsageRange => model.usageRange;

    public bool Available { get; set; } = true;

    public bool Continues { get; set; }

    public bool FailsOnUse { get; set; }

    /// <summary>Ready and started only in one of the unit's attack states, as the coded skills are.</summary>
    public bool NeedsAttackState { get; set; }

    public int Uses { get; private set; }

    public int Interrupts { get; private set; }

    public IActiveSkill? NextSkill { get; private set; }

    public void Reset() => Status = SkillStatus.Inactive;

    /// <summary>
    /// The queue is emptied after the status event, so a listener can still read NextSkill while it
    /// handles Failed.
    /// </summary>
    public void Interrupt()
    {
        Interrupts++;
        Set(SkillStatus.Failed);
        NextSkill = null;
    }

    /// <summary>
    /// Refuses at every priority, so a break recorded in Interrupts came through Interrupt.
    /// </summary>
    public bool TryInterrupt(int priority) => false;

    /// <summary>
    /// A start refused by the unit's state leaves Uses and Status alone and raises no event, unlike
    /// FailsOnUse, which counts the use and raises Failed.
    /// </summary>
    public void Use()
    {
        if (NeedsAttackState && !Unit.CanAttack)
        {
            return;
        }

        Uses++;
        Set(FailsOnUse ? SkillStatus.Failed : SkillStatus.Running);
    }

    public bool TryContinue(ButtonState btnState) => Continues;

    public bool IsAvailable() => Available && (!NeedsAttackState || Unit.CanAttack);

    public bool TargetInRange() => true;

    public void SkillComplete() => Set(SkillStatus.Success);

    public void AddNextSkillToSequence(IActiveSkill skill) => NextSkill ??= skill;

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage);

    /// <summary>
    /// Status is stored before the event, so listeners read the new value. Reset and tests that
    /// assign Status directly bypass this and raise nothing.
    /// </summary>
    private void Set(SkillStatus status)
    {
        Status = status;
        setStatusAction?.Invoke(status);
    }
}
