/*
 * Fills a task catalog with the task types and variable types that enemy trees are read against.
 * EnemyTrees.Kind calls Register before it sets up the reader over the same catalog, so the
 * entries are in place by the time a tree is parsed.
 */
using Tarvex.Game.Combat.Ai.Tasks;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

/// <summary>Puts the enemies' tasks and the game's variable kinds in a task catalog; registering twice changes nothing.</summary>
public static class EnemyAiTasks
{
    public static TaskCatalog Register(TaskCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Each call hands back a catalog for the next to chain on, and the last result goes to the
        // caller. A new task or variable type meant for trees needs its own entry here.
        return catalog
            .Register<AddGlobalCooldown>()
            .Register<EnemyInvokeMethod>()
            .Register<MoveToValidDistanceAction>()
            .Register<SetTacticAction>()
            .Register<SetUnitParameterAction>()
            .Register<UseSkillAction>()
            .Register<WaitAction>()
            .Register<WalkAction>()
            .Register<CanStartAttack>()
            .Register<CompareSharedTactic>()
            .Register<CompareState>()
            .Register<HasActiveSkills>()
            .Register<HasValidSkillCondition>()
            .Register<HasValidInteractionCondition>()
            .Register<CanEvadeTargetAttack>()
            .RegisterVariable<SharedAbstractUnit>()
            .RegisterVariable<SharedEnemyController>()
            .RegisterVariable<SharedSkillData>()
            .RegisterVariable<SharedTactic>()
            .RegisterVariable<SharedUnitState>()
            .RegisterVariable<SharedWaitTactic>();
    }
}
