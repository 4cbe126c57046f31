using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>The current level's lane bounds: the one place movers, the camera and the wave spawner ask.</summary>
public interface IGameBordersService
{
    /// <summary>(x of the left border, x of the right border); (0, 0) while no level is set.</summary>
    Vector2 HorizontalAxis { get; }

    /// <summary>The arena's depth (z) band as set, in either order; the battle's build sets it from the scene.</summary>
    Vector2 VerticalAxis { get; set; }

    /// <summary>Remembers the level manager whose range <see cref="HorizontalAxis"/> reads.</summary>
    void InitLevel(ILevelManager level);
}
