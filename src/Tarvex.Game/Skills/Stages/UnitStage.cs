using System.Numerics;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Stages;

/// <summary>One health stage of a unit: its band of normalized health and what the unit has while in it.</summary>
public sealed class UnitStage
{
    /// <summary>x is the upper bound, y the lower; both inclusive.</summary>
    public Vector2 healthBorders;

    public IdleSettings CustomMovement = new();

    /// <summary>Played when the stage begins; an empty parameter name means none.</summary>
    public AnimatorTriggerInfo EnableStageAnimation = new();

    /// <summary>Used when the stage begins, when the unit has it.</summary>
    public ActiveSkillModel? transitionSkill;

    public List<ActiveSkillContainer> skillsOnStage = new();

    public List<CounterAttackModel> counterActions = new();

    /// <summary>Animation styles of a stage, used instead of the preset's when enabled.</summary>
    public sealed class IdleSettings
    {
        public bool Enabled;
        public int IdleSpecial;
        public int IdleDefault;
        public int MoveStyle;
    }
}
