using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>One counter attack as authored: which hits trigger it, how often it may act and what it does.</summary>
public sealed class CounterAttackModel
{
    /// <summary>Seconds of cooldown after each series of actions.</summary>
    public float cooldown;

    public int counterActionsBeforeCooldown = 1;

    /// <summary>Kinds of skill whose hits may trigger it.</summary>
    public SkillType triggerSkills;

    /// <summary>Hits of a higher break priority cannot trigger it; also the priority of a replayed hit.</summary>
    public int attackBreakPriorityLimit;

    /// <summary>Total actions allowed; 0 or less means unlimited.</summary>
    public int counterActionsMaxCount = -1;

    public int triggersCountBeforeAction;

    /// <summary>Seconds after which the count of triggering hits starts again.</summary>
    public float resetTriggersCountDelay;

    public CounterAttackActions actions = new();
}
