using System.Numerics;
using Newtonsoft.Json;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai;

/// <summary>An enemy kind's AI settings, authored on its preset.</summary>
public sealed class EnemyBehaviourSettings
{
    /// <summary>The enemy's tree; presets name it by id and the preset loader resolves it.</summary>
    [JsonIgnore]
    public BehaviourTreeAsset? behaviour;

    /// <summary>Pushed into the tree as "WaitMin" (x) and "WaitMax" (y).</summary>
    public Vector2 attackDelay;

    /// <summary>The pause after an attack, drawn in [x, y] seconds.</summary>
    public Vector2 attackInterval;

    /// <summary>Pushed into the tree as "AttacksInARowAvailable".</summary>
    public int maxAttacksInARow = 2;

    public WaitTacticSettings waitTactics = new();

    public float defendChance;

    public float evasionChance;

    public bool canDefendDuringAttack;
}
