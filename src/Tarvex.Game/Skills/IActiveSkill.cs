using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;

namespace Tarvex.Game.Skills;

/// <summary>A skill a unit can use; choosers, the enemy AI and combat see skills only through this.</summary>
public interface IActiveSkill
{
    /// <summary>Raised with each status assignment, also one to the same value.</summary>
    event Action<SkillStatus>? setStatusAction;

    /// <summary>The manager's instance id: the key, "_" and a counter.</summary>
    string Id { get; set; }

    /// <summary>Read by the enemies' attack-turn arbitration.</summary>
    int UsePriority { get; set; }

    /// <summary>The interrupt threshold, also stamped on the skill's damage.</summary>
    int BreakPriority { get; set; }

    bool IsRange { get; }

    SkillType Type { get; }

    /// <summary>The model's <see cref="SkillModel.SkillName"/>.</summary>
    string Key { get; }

    string Family { get; }

    ButtonState UseTrigger { get; }

    SkillStatus Status { get; }

    /// <summary>Seconds of cooldown left, on scaled game time.</summary>
    float Cooldown { get; }

    float CooldownDuration { get; set; }

    /// <summary>Metres along the lane toward the target (near, far).</summary>
    Vector2 UsageRange { get; }

    void Reset();

    void Interrupt();

    /// <summary>Interrupts and answers true when <paramref name="priority"/> reaches the skill's break priority.</summary>
    bool TryInterrupt(int priority);

    /// <summary>Starts the skill unless it runs already or the unit is not in one of its attack states.</summary>
    void Use();

    bool TryContinue(ButtonState btnState);

    bool IsAvailable();

    bool TargetInRange();

    void SkillComplete();

    /// <summary>Queues a follow-up; the first one queued wins.</summary>
    void AddNextSkillToSequence(IActiveSkill skill);

    /// <summary>A new damage copied from <paramref name="baseDamage"/> and stamped with this skill; the argument is left untouched.</summary>
    DamageObject ConstructDamage(DamageObject baseDamage);
}
