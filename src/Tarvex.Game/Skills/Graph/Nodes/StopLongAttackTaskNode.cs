/*
 * Finds the unit's long attack with the same lookup as StartLongAttackTaskNode and stops its hit
 * check; a null unit or missing component raises an error instead of being skipped.
 */
using Grafell;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Attacks/LongAttack/Stop")]
public sealed class StopLongAttackTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    public override string Description => "Остановить длинную атаку";

    protected override void OnEnter()
    {
        var attack = unit.Value?.GetComponentInChildren<AbstractLongAttack>(true) ?? throw new NullReferenceException($"{Name}: the unit has no long attack");
        attack.StopCheckHit();
    }
}
