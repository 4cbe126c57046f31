using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>One counter attack of a unit, living from its model's add to its remove.</summary>
public interface ICounterAttack
{
    bool IsActive { get; }

    /// <summary>Seconds of cooldown left.</summary>
    float Cooldown { get; }

    /// <summary>Actions so far.</summary>
    int UsageCount { get; }

    /// <summary>Triggering hits counted towards the next action.</summary>
    int TriggerAttemptsCount { get; }

    bool TryBlock(SkillType type, int breakPriority);

    void Block(SkillType type);

    void Init();

    void Remove();
}
