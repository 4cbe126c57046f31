/*
 * Lets a level manager expose a current stage that is never null. Properties return constants, the
 * lifecycle methods change nothing, and events fire only through the OnOn methods.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Levels;

/// <summary>The stage a level reports as current before any stage has started: no walls, no progress, and it does nothing.</summary>
public class EmptyLevelStage : ILevelStage
{
    public event Action<ILevelStage>? OnComplete;

    public event Action<ILevelStage>? OnStartNext;

    public event Action? OnSetProgress;

    public BoxCollider? BlockWall => null;

    public bool IsStarted => false;

    /// <summary>
    /// LevelBorders takes its right limit from ready stages only, so false keeps the zero Range out
    /// of it.
    /// </summary>
    public bool IsReady => false;

    public float Progress => 0f;

    public Vector2 Range => Vector2.Zero;

    /// <summary>
    /// Gives the origin, not the position passed in, so a following stage cannot be placed from
    /// this result.
    /// </summary>
    public virtual Vector3 Init(Stage stage, Vector3 position, float nextStageSize) => Vector3.Zero;

    public virtual void StartStage(PlayerController player)
    {
    }

    public virtual void PrepareStage()
    {
    }

    public virtual void Destroy()
    {
    }

    /// <summary>
    /// Subscribers receive the stage passed in, which need not be this one.
    /// </summary>
    public virtual void OnOnComplete(ILevelStage stage) => OnComplete?.Invoke(stage);

    public virtual void OnOnStartNext(ILevelStage stage) => OnStartNext?.Invoke(stage);

    public virtual void OnOnSetProgress() => OnSetProgress?.Invoke();

    public void SetEnemyHealth()
    {
    }

    public void EnemyDeath()
    {
    }
}
