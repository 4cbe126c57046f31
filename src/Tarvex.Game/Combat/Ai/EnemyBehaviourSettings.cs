using System.Numerics;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy kind's AI settings, authored on its preset.</summary>
public sealed class EnemyBehaviourSettings
{
    /// <summary>The enemy's behaviour tree.</summary>
    public BehaviourTreeAsset? behaviour;

    /// <summary>The tree's wait before an attack: x is "WaitMin", y is "WaitMax".</summary>
    public Vector2 attackDelay;

    /// <summary>The rest after an attack, drawn uniformly in [x, y] seconds.</summary>
    public Vector2 attackInterval;

    public int maxAttacksInARow = 2;

    public WaitTacticSettings waitTactics = new();

    public float defendChance;

    public float evasionChance;

    public bool canDefendDuringAttack;
}
