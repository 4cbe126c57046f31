/*
 * Lets a test drive a skill by hand: there is no clock, so a run lasts until the test or the code
 * under test calls SkillComplete or Interrupt, or sets Status. Use, SkillComplete and Interrupt
 * write through the Status property, which is what tells the listeners.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>A skill whose priority and status the test sets; status changes are announced as a real skill's are.</summary>
public sealed class TurnSkill : IActiveSkill
{
    private SkillStatus _status;

    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "turn";

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public bool IsRange => false;

    public SkillType Type => SkillType.Attack;

    public string Key => Id;

    public string Family => "test";

    public ButtonState UseTrigger => ButtonState.PRESS;

    public SkillStatus Status
    {
        get => _status;
        set
        {
            // Stored before the event, so listeners reading Status see the new value. Setting the
            // same value again still raises the event.
            _status = value;
            setStatusAction?.Invoke(value);
        }
    }

    /// <summary>
    /// The event is null without subscribers, hence the fallback to 0; tests can use the count to
    /// see whether a subscriber has let go.
    /// </summary>
    public int Listeners => setStatusAction?.GetInvocationList().Length ?? 0;

    public float Cooldown => 0f;

    public float CooldownDuration { get; set; }

    public Vector2 UsageRange => Vector2.Zero;

    /// <summary>
    /// Fails a running skill and leaves any other status alone, so a completed skill remains at
    /// Success after a reset.
    /// </summary>
    public void Reset() => Interrupt();

    public void Interrupt()
    {
        if (_status == SkillStatus.Running)
        {
            Status = SkillStatus.Failed;
        }
    }

    public bool TryInterrupt(int priority) => false;

    public void Use() => Status = SkillStatus.Running;

    public bool TryContinue(ButtonState btnState) => false;

    public bool IsAvailable() => true;

    public bool TargetInRange() => true;

    public void SkillComplete() => Status = SkillStatus.Success;

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage) { skill = this };
}
