using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

public class KeepDistanceSettings : MoveSettings
{
    /// <summary>The band kept from the hero: x its near edge, y its far edge.</summary>
    public Vector2 distance;

    public BehaviourForBadPosition behaviourNearWalls;
}
