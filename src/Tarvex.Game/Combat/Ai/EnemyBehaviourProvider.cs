using Tarvex.Engine;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai;

/// <summary>The bridge between an enemy and its behaviour tree; the events reach the tree once the enemy AI is in.</summary>
public class EnemyBehaviourProvider : Component
{
    /// <summary>Loads the enemy's tree and writes the variables set once.</summary>
    public virtual void InitBehaviour(BehaviourTreeAsset? behaviour, EnemyController enemyUnit)
    {
    }

    /// <summary>Runs the tree and starts the per-step variables.</summary>
    public virtual void StartBehaviour()
    {
    }

    /// <summary>Writes the per-step variables now.</summary>
    public virtual void UpdateVariables()
    {
    }

    /// <summary>Tells the tree a counter attack took a hit over.</summary>
    public virtual void StartCounterAttack()
    {
    }

    public virtual void TakeHit()
    {
    }

    public virtual void Defend()
    {
    }

    public virtual void Evade()
    {
    }

    public virtual void SetTactic()
    {
    }
}
