/*
 * Overrides the bridge's calls without passing them to the base class, so a test can read how
 * often each was made while the base's own tree handling stays out of play.
 */
using Tarvex.Game.Combat.Ai;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>A tree bridge that counts what the enemy tells its tree.</summary>
public sealed class RecordingProvider : EnemyBehaviourProvider
{
    public int SetTactics { get; private set; }

    public int Updates { get; private set; }

    public int Hits { get; private set; }

    public int Starts { get; private set; }

    /// <summary>
    /// Kept in call order, with nulls and repeats included.
    /// </summary>
    public List<BehaviourTreeAsset?> Loaded { get; } = new();

    public override void InitBehaviour(BehaviourTreeAsset? behaviour, EnemyController enemyUnit) => Loaded.Add(behaviour);

    public override void StartBehaviour() => Starts++;

    public override void UpdateVariables() => Updates++;

    public override void TakeHit() => Hits++;

    public override void SetTactic() => SetTactics++;
}
