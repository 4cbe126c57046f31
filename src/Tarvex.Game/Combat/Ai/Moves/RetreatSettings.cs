using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

public class RetreatSettings : KeepDistanceSettings
{
    /// <summary>Degrees off the lane the retreat takes, drawn between x and y; the sign picks the depth side.</summary>
    public Vector2 angle;
}
