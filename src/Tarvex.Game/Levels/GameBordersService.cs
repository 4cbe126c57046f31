using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>The arena's bounds: the x range of the newest level manager and the depth band the scene set.</summary>
public sealed class GameBordersService : IGameBordersService
{
    private ILevelManager? _level;

    public Vector2 HorizontalAxis => _level?.LevelRange ?? Vector2.Zero;

    public Vector2 VerticalAxis { get; set; }

    public void InitLevel(ILevelManager level) => _level = level ?? throw new ArgumentNullException(nameof(level));
}
