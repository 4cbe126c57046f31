namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>What a distance-keeping enemy does when the lane leaves no room for its band.</summary>
public enum BehaviourForBadPosition
{
    Exit = 0,
    RunBehind = 1,
    Stay = 2,
}
