using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy's combat component.</summary>
public class EnemyCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget => float.MaxValue;
}
