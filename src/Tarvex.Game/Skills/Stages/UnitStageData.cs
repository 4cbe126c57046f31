using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Stages;

/// <summary>A health stage as written in a unit preset file: skills named by their content ids.</summary>
public sealed class UnitStageData
{
    /// <summary>[upper, lower] bounds of normalized health, 0 &lt;= lower &lt;= upper &lt;= 1.</summary>
    public float[]? healthBorders;

    public UnitStage.IdleSettings? CustomMovement;

    public AnimatorTriggerInfo? EnableStageAnimation;

    /// <summary>Id of an active skill model, under skills/boss or skills.</summary>
    public string? transitionSkill;

    public List<ActiveSkillContainer> skillsOnStage = new();

    public List<CounterAttackModel> counterActions = new();
}
