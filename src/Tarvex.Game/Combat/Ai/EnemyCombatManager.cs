using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy's combat component: its only foe is its target, and a hit wakes a demoted attacker.</summary>
public class EnemyCombatManager : CombatManager
{
    private EnemyController? enemy;

    public EnemyController? Enemy => enemy is { IsDestroyed: false } ? enemy : enemy = GetComponent<EnemyController>();

    /// <summary>A new list holding the enemy's target alone.</summary>
    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            var list = new List<AbstractUnit>(1);
            if (Enemy?.UnitTarget is { } target)
            {
                list.Add(target);
            }

            return list;
        }
    }

    public override void GetEnemyAround(List<AbstractUnit> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (Enemy?.UnitTarget is { } target)
        {
            buffer.Add(target);
        }
    }

    public override float MinDistanceToTarget =>
        Enemy is { UnitTarget: { } target } self ? UnitUtility.DistanceToUnitCollider(self, target) : float.MaxValue;

    /// <summary>Drops the guard, then back to idle as any unit.</summary>
    public override void Ready()
    {
        Unit?.UnitAnimator?.Defend(false, -1);
        base.Ready();
    }

    /// <summary>Tells the tree of the hit; a demoted attacker that is hit engages again.</summary>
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
