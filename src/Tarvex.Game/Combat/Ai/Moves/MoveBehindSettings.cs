using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

public class MoveBehindSettings : MoveSettings
{
    /// <summary>How far behind the hero's back the enemy ends, drawn between x and y.</summary>
    public Vector2 distance;

    /// <summary>How many more enemies than behind the hero must face before one goes round.</summary>
    public int enemyInFrontOfPlayer;
}
