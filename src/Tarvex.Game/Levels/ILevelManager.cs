using System.Numerics;
using R3;

namespace Tarvex.Game.Levels;

/// <summary>One attempt at one generated level: its stages along the lane, its progress, and the events the battle states wait for.</summary>
public interface ILevelManager
{
    /// <summary>The last stage is complete.</summary>
    event Action? OnLevelComplete;

    /// <summary>A stage is complete and the way to the next one is open.</summary>
    event Action? OnStageComplete;

    /// <summary>The next stage has begun.</summary>
    event Action? OnNextStageStart;

    /// <summary>Level progress in [0, 1], moved by every enemy health change.</summary>
    ReadOnlyReactiveProperty<float> Progress { get; }

    /// <summary>The last started stage in play order; an empty stage before any has started.</summary>
    ILevelStage CurrentStage { get; }

    /// <summary>(x of the level's left limit, x of the arena's current right limit); (0, 0) without borders.</summary>
    Vector2 LevelRange { get; }

    int TotalStages { get; }

    /// <summary>The last stage was completed; kept, so a battle state entered later still sees the win.</summary>
    bool IsComplete { get; }

    /// <summary>The started stages minus one.</summary>
    int CompletedStages { get; }

    /// <summary>Some stage has not been started yet.</summary>
    bool HasUncompletedStage { get; }

    /// <summary>Tears the level down: stages, walls, pending spawns and remaining enemies.</summary>
    void DestroyLevel();

    /// <summary>Starts the attempt and the first stage.</summary>
    void StartLevel();

    /// <summary>Reports a failed attempt; the battle may continue on the same manager.</summary>
    void LevelFailed();
}
