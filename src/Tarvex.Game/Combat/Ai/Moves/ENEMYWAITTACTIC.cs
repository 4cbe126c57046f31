namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>How an enemy waits for its attack turn; each value has one move strategy.</summary>
public enum ENEMYWAITTACTIC
{
    Idle = 0,
    MoveRandom = 1,
    MoveBehind = 2,
    KeepDistance = 3,
    KeepMinDistance = 4,
    FakeMove = 5,
    Retreat = 6,
}
