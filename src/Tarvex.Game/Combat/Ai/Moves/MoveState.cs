namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>The phases of the strategies that pick a point, walk to it and stand.</summary>
public enum MoveState
{
    Init = 0,
    Move = 1,
    Stay = 2,
}
