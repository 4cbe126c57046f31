using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>The program's stand-in until levels set their borders: fixed lane and depth bands, (0, 0) by default.</summary>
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
}
