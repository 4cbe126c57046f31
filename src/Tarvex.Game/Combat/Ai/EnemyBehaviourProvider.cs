using Tarvex.Engine;

namespace Tarvex.Game.Combat.Ai;

/// <summary>The bridge between an enemy and its behaviour tree; the events reach the tree once the enemy AI is in.</summary>
public class EnemyBehaviourProvider : Component
{
    /// <summary>Tells the tree a counter attack took a hit over.</summary>
    public virtual void StartCounterAttack()
    {
    }

    public virtual void Defend()
    {
    }

    public virtual void Evade()
    {
    }
}
