using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>
/// The level's x limits as they grow stage by stage: the start side stays, the far side is the far wall of the newest
/// ready stage, or the level's right border wall before any stage is ready.
/// </summary>
public sealed class LevelBorders
{
    private readonly float _leftBorderPosition;
    private readonly float _rightBorderPosition;

    // The level manager's own list: stages added after construction count.
    private readonly List<ILevelStage> _stages;

    public LevelBorders(float left, float right, List<ILevelStage> stages)
    {
        _leftBorderPosition = left;
        _rightBorderPosition = right;
        _stages = stages ?? throw new ArgumentNullException(nameof(stages));
    }

    public Vector2 Borders => new(_leftBorderPosition, RightBorderPosition);

    public float LeftBorderPosition => _leftBorderPosition;

    public float RightBorderPosition
    {
        get
        {
            for (var i = _stages.Count - 1; i >= 0; i--)
            {
                if (_stages[i].IsReady)
                {
                    return _stages[i].Range.Y;
                }
            }

            return _rightBorderPosition;
        }
    }
}
