using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>What a counter attack does, with the animation indexes and the skill it may use.</summary>
public sealed class CounterAttackActions
{
    public CounterAttackActionType action;

    public int defenceAnimation = -1;

    public int evadeAnimation = -1;

    /// <summary>The skill to strike back with.</summary>
    public ActiveSkillContainer? attack;
}
