using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Levels;

/// <summary>One arena section of a running level: its walls, its waves and the events the level manager links.</summary>
public interface ILevelStage
{
    /// <summary>Every enemy of the stage is dead; raised once.</summary>
    event Action<ILevelStage>? OnComplete;

    /// <summary>The hero walked through the trigger past this stage's far wall.</summary>
    event Action<ILevelStage>? OnStartNext;

    /// <summary>An enemy's health changed: the level's progress is due again.</summary>
    event Action? OnSetProgress;

    /// <summary>The box of the solid wall at the stage's far end; none for a stage without walls.</summary>
    BoxCollider? BlockWall { get; }

    bool IsStarted { get; }

    /// <summary>Started, or prepared: the stage then bounds the arena on its far side.</summary>
    bool IsReady { get; }

    /// <summary>0 while its enemies are at full health, 1 once all are dead.</summary>
    float Progress { get; }

    /// <summary>(x of the stage's near end, x of its far wall's inner face).</summary>
    Vector2 Range { get; }

    /// <summary>Builds the walls, the trigger and every enemy; gives the position where the next stage begins.</summary>
    Vector3 Init(Stage stage, Vector3 position, float nextStageSize);

    /// <summary>Makes the stage current and releases its first wave.</summary>
    void StartStage(PlayerController player);

    /// <summary>Marks the stage ready without starting it.</summary>
    void PrepareStage();

    /// <summary>Stops pending spawns and removes the stage's walls and remaining enemies.</summary>
    void Destroy();
}
