using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>The current level's lane bounds.</summary>
public interface IGameBordersService
{
    /// <summary>(x of the left border, x of the right border); (0, 0) while no level is set.</summary>
    Vector2 HorizontalAxis { get; }

    /// <summary>The arena's depth (z) band as set, in either order.</summary>
    Vector2 VerticalAxis { get; }
}
