using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Testing;

/// <summary>
/// A skill a test drives by hand: it counts its uses and interrupts, ends with the status it is given, and breaks at
/// or above <see cref="IActiveSkill.BreakPriority"/> only when <see cref="Breakable"/>.
/// </summary>
public sealed class RecordingSkill(string family = "test", SkillType type = SkillType.Attack, SkillStatus status = SkillStatus.Running) : IActiveSkill
{
    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = string.Empty;

    public string Key => Id;

    public string Family => family;

    public SkillType Type => type;

    public SkillStatus Status { get; private set; } = status;

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    /// <summary>Whether an interrupt at or above the break priority ends it.</summary>
    public bool Breakable { get; init; }

    /// <summary>The status an interrupt ends it with; none leaves its status as it was.</summary>
    public SkillStatus? InterruptedAs { get; init; }

    public int Uses { get; private set; }

    public int Interrupts { get; private set; }

    public ButtonState UseTrigger => ButtonState.PRESS;

    public float Cooldown => 0f;

    public float CooldownDuration { get; set; }

    public Vector2 UsageRange => Vector2.Zero;

    public bool IsRange => false;

    public void Use()
    {
        Uses++;
        Status = SkillStatus.Running;
    }

    /// <summary>Sets the status and tells the listeners, as a skill that ends or changes does.</summary>
    public void Finish(SkillStatus status)
    {
        Status = status;
        setStatusAction?.Invoke(status);
    }

    public void Interrupt()
    {
        Interrupts++;
        if (InterruptedAs is { } ended)
        {
            Finish(ended);
        }
    }

    public bool TryInterrupt(int priority)
    {
        if (!Breakable || priority < BreakPriority)
        {
            return false;
        }

        Interrupt();
        return true;
    }

    public bool IsAvailable() => true;

    public void Reset()
    {
    }

    public bool TryContinue(ButtonState btnState) => false;

    public bool TargetInRange() => false;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage);
}
