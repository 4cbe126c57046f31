using Newtonsoft.Json;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>An enemy kind's wait tactics: the two chance tables and each strategy's tuning.</summary>
public sealed class WaitTacticSettings
{
    public EnemyWalkList waitTacticList = new();

    public EnemyWalkList afterAttackTacticList = new();

    public MoveSettings idle = new();

    public MoveRandomSettings randomMove = new();

    public MoveBehindSettings behindMove = new();

    public KeepDistanceSettings keepDistance = new();

    public KeepDistanceSettings keepMinDistance = new();

    public FakeMoveSettings fakeMove = new();

    public RetreatSettings retreat = new();

    /// <summary>A fresh draw from the waiting table.</summary>
    [JsonIgnore]
    public ENEMYWAITTACTIC waitTactic => waitTacticList.GetRandomValue();

    /// <summary>A fresh draw from the after-attack table.</summary>
    [JsonIgnore]
    public ENEMYWAITTACTIC waitAttackTactic => afterAttackTacticList.GetRandomValue();
}
