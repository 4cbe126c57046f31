using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The hero's combat component: its enemies are the fight's active enemies.</summary>
public class PlayerCombatManager : CombatManager
{
    private readonly List<AbstractUnit> _enemyAround = new();

    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            _enemyAround.Clear();
            _enemyAround.AddRange(EnemyManager.activeEnemies);
            return _enemyAround;
        }
    }

    public override float MinDistanceToTarget => float.MaxValue;
}
