using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

public class FakeMoveSettings : KeepDistanceSettings
{
    /// <summary>How close to the hero a feint rushes, drawn between x and y.</summary>
    public Vector2 rushDistance;
}
