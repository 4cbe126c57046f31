using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy's combat component.</summary>
public class EnemyCombatManager : CombatManager
{
    private EnemyController? enemy;

    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget => float.MaxValue;

    private EnemyController? Enemy => enemy ??= GetComponent<EnemyController>();

    /// <summary>Every handled hit reaches the tree as "TakeHit"; a demoted enemy that is hit engages again.</summary>
    public override void HandleHit()
    {
        base.HandleHit();
        if (Enemy is not { } self)
        {
            return;
        }

        self.BehaviourProvider?.TakeHit();
        if (self.Tactic == ENEMYTACTIC.WAITFORENGAGE)
        {
            EnemyManager.setAgressive(self);
        }
    }
}
