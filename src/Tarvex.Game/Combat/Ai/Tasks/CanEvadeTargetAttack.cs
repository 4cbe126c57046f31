using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>
/// The enemy's ready dodge of its family, while its target faces it and swings a skill of <see cref="targetFamily"/>
/// from no farther than the dodge's usage range. One condition answers it all, so a conditional abort fires only when
/// the dodge can really start, never merely because the target began or ended a swing.
/// </summary>
public sealed class CanEvadeTargetAttack : HasValidInteractionCondition
{
    public string targetFamily = "Attack";

    public CanEvadeTargetAttack() => familyName = "Evade";

    public override NodeStatus OnUpdate()
    {
        // The swing is looked at first: it is cheap and most steps have none, so the chooser is asked only then.
        if (unit.Value is not { UnitTarget: { IsDestroyed: false } target } enemy || !IsSwingingAt(target, enemy)
            || base.OnUpdate() != NodeStatus.Success)
        {
            return NodeStatus.Failure;
        }

        return enemy.Distance <= ValidSkill!.UsageRange.Y ? NodeStatus.Success : NodeStatus.Failure;
    }

    private bool IsSwingingAt(AbstractUnit attacker, EnemyController enemy)
    {
        // A running attack skill also spans the pauses between a combo's hits; only a swing in progress is answered.
        if (attacker.State is not { State: UNITSTATE.ATTACK } || attacker.Combat?.ActiveSkills is not { } skills
            || !UnitUtility.IsFacingToTarget(attacker, enemy.Transform))
        {
            return false;
        }

        // The live list: the running-skills view makes a new list per read, and this runs every physics step.
        foreach (var skill in skills.AllSkills)
        {
            if (skill.Status == SkillStatus.Running && skill.Family == targetFamily)
            {
                return true;
            }
        }

        return false;
    }
}
