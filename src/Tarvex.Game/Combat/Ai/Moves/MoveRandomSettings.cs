using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

public class MoveRandomSettings : MoveSettings
{
    /// <summary>How far from the enemy a wander point may be.</summary>
    public float moveRadius;

    /// <summary>How far from the hero's x along the lane a point may be.</summary>
    public float xAxisBorder;

    /// <summary>Seconds to stand between walks, drawn between x and y.</summary>
    public Vector2 stayDelay;
}
