/*
 * Finds the long attack component under the unit and starts its hit check with damage from
 * SkillDamage; StopLongAttackTaskNode ends it through the same lookup.
 */
using Grafell;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Opens the unit's long-attack hit window with the skill's stamped damage.</summary>
[CreateNodeMenu("Unit/Attacks/LongAttack/Start")]
public sealed class StartLongAttackTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public DamageSharedVariable damage = new();

    public override string Description => "Начать длинную атаку (например атака юнитов при беге)";

    protected override void OnEnter()
    {
        // A null unit raises the same error as a unit without the component, so the message does
        // not tell them apart.
        var attack = unit.Value?.GetComponentInChildren<AbstractLongAttack>(true) ?? throw new NullReferenceException($"{Name}: the unit has no long attack");
        attack.StartCheckHit(SkillDamage.Construct(this, damage.Value));
    }
}
