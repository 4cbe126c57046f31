using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;

namespace Tarvex.Game.Skills;

/// <summary>The answer to a lookup that finds nothing: a skill that never runs, so callers chain calls without checks.</summary>
public sealed class EmptySkill : IActiveSkill
{
    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "Empty skill";

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public bool IsRange => false;

    public SkillType Type => SkillType.None;

    public string Key => string.Empty;

    public string Family => string.Empty;

    public ButtonState UseTrigger => ButtonState.None;

    public SkillStatus Status => SkillStatus.Failed;

    public float Cooldown => 0f;

    public float CooldownDuration { get; set; }

    public Vector2 UsageRange => Vector2.Zero;

    public void Reset()
    {
    }

    public void Interrupt()
    {
    }

    public bool TryInterrupt(int priority) => false;

    public void Use()
    {
    }

    public bool TryContinue(ButtonState btnState) => false;

    public bool IsAvailable() => false;

    public bool TargetInRange() => false;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    /// <summary>A new empty damage, not a copy of the argument.</summary>
    public DamageObject ConstructDamage(DamageObject baseDamage) => new();

    public void OnSetStatusAction(SkillStatus status) => setStatusAction?.Invoke(status);
}
