using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>
/// The attack-turn check: past the global cooldown, with a prepared skill, under the attacker cap and first in
/// <see cref="EnemyManager.CanAttackNow"/>, the enemy engages; otherwise it waits and its own tree hears "SetTactic".
/// </summary>
public sealed class CanStartAttack : ConditionalTask
{
    public SharedEnemyController unit = new();
    public bool considerAttackersCount;
    public SharedFloat globalCooldown = new();

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { } enemy)
        {
            return NodeStatus.Failure;
        }

        if (Now <= globalCooldown.Value || enemy.Combat?.SkillTaskManager?.GetPreparedSkillPriority() is not { } priority)
        {
            return Fail(enemy);
        }

        // At the cap only an enemy that already engages goes on; a waiting or demoted one would make one too many.
        if (considerAttackersCount && !EnemyManager.HasAttackerSlot(enemy))
        {
            return Fail(enemy);
        }

        if (EnemyManager.CanAttackNow(enemy, priority))
        {
            enemy.Tactic = ENEMYTACTIC.ENGAGE;
            return NodeStatus.Success;
        }

        return Fail(enemy);
    }

    private static NodeStatus Fail(EnemyController enemy)
    {
        enemy.Tactic = ENEMYTACTIC.WAITFORATTACK;
        enemy.BehaviourProvider?.SetTactic();
        return NodeStatus.Failure;
    }
}
