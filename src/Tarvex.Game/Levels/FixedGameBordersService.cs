using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>For rigs without a level: fixed lane and depth bands, (0, 0) by default; a level given to it is ignored.</summary>
public sealed class FixedGameBordersService : IGameBordersService
{
    public FixedGameBordersService()
    {
    }

    public FixedGameBordersService(Vector2 horizontalAxis, Vector2 verticalAxis)
    {
        HorizontalAxis = horizontalAxis;
        VerticalAxis = verticalAxis;
    }

    public Vector2 HorizontalAxis { get; set; }

    public Vector2 VerticalAxis { get; set; }

    public void InitLevel(ILevelManager level)
    {
    }
}
