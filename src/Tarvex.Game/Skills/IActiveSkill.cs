using System.Numerics;

namespace Tarvex.Game.Skills;

/// <summary>A skill a unit can use: the members units, combat and the enemy AI read.</summary>
public interface IActiveSkill
{
    SkillStatus Status { get; }

    /// <summary>The kind of skill; one flag.</summary>
    SkillType Type { get; }

    /// <summary>Raised with each new status.</summary>
    event Action<SkillStatus>? setStatusAction;

    /// <summary>Starts the skill unless it runs already or the unit is not in one of its attack states.</summary>
    void Use();

    void Interrupt();

    /// <summary>Interrupts and answers true when <paramref name="priority"/> reaches the skill's break priority.</summary>
    bool TryInterrupt(int priority);

    int UsePriority { get; }

    bool IsAvailable();

    Vector2 UsageRange { get; }

    bool IsRange { get; }

    string Family { get; }
}
