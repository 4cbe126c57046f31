/*
 * Runs the flight of one pooled pickup. Throw stores the target and stage times, launches the body
 * and starts LifeCycle, which waits out the throw and the pause, then calls ApproachGoal until the
 * pickup is close enough. Collect ends the flight: it runs the collect callbacks, stops the
 * routine and returns the element to its pool.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Loot;

/// <summary>
/// A pooled pickup: thrown out by an impulse, it rests, then eases into its target and goes back to its pool. It is
/// presentation only and grants nothing.
/// </summary>
public sealed class WorldLoot : PoolableElement, ICoroutineRunner
{
    public const float CollectDistance = 0.3f;

    public float targetVerticalOffset;
    public readonly List<Action> emitEvent = new();
    public readonly List<Action> collectEvent = new();
    private Rigidbody? rb;
    private Transform? _target;
    private Vector3 _cycleDuration;
    private Vector3 _targetOffset;
    private CoroutineContainer? _routine;

    public Rigidbody? Body => rb ??= GetComponent<Rigidbody>();

    /// <summary>Where the pickup flies: above the target, or the world origin once the target is gone.</summary>
    public Vector3 Goal => _target is { SceneObject.IsDestroyed: false } target
        ? target.Position + _targetOffset + Vector3.UnitY * (targetVerticalOffset * target.LocalScale.Y)
        : Vector3.Zero;

    public void Throw(Transform? target, Vector3 targetOffset, Vector3 force, Vector3 durationOfStages)
    {
        _cycleDuration = durationOfStages;
        _target = target;
        _targetOffset = targetOffset;
        if (Body is { } body)
        {
            // A reused body may still carry speed from its last flight, which would add to the new
            // impulse.
            body.Velocity = Vector3.Zero;
            body.AddForce(force, ForceMode.Impulse);
        }

        if (SceneObject.ActiveInHierarchy)
        {
            Routine.Start(LifeCycle());
        }
    }

    /// <summary>Once only: an inactive pickup (already collected) is left alone.</summary>
    public void Collect()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Invoke(collectEvent);
        // The routine was started through the world's runner rather than this component, so it is
        // stopped explicitly here and in OnDestroy.
        _routine?.Stop();
        ReturnElement();
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void Awake() => _routine ??= new CoroutineContainer(CoroutineRunnerRoot.For(World));

    protected override void OnDestroy() => _routine?.Stop();

    private CoroutineContainer Routine => _routine ??= new CoroutineContainer(CoroutineRunnerRoot.For(World));

    /// <summary>
    /// X, Y and Z of the durations are throw, pause and collect. With 0.6, 0.3 and 0.5 s, easing
    /// starts after about 0.9 s. The last Collect covers a flight that never came within
    /// CollectDistance.
    /// </summary>
    private IEnumerator LifeCycle()
    {
        Invoke(emitEvent);
        yield return CoroutineExtention.StartLerp(_cycleDuration.X, null, null);
        yield return new WaitForSeconds(_cycleDuration.Y);
        yield return CoroutineExtention.StartLerp(_cycleDuration.Z, ApproachGoal, null);
        Collect();
    }

    /// <summary>
    /// Moves by the fraction t of the distance still left, not of the whole path, so steps
    /// compound: from 1 unit away, t = 0.5 leaves 0.5, then t = 0.6 leaves 0.2, which is within 0.3
    /// and collects. Goal is read afresh each step, so a moving target is followed.
    /// </summary>
    private void ApproachGoal(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var goal = Goal;
        var position = Transform.Position;
        Transform.Position = position + t * (goal - position);
        if (Vector3.Distance(Transform.Position, goal) <= CollectDistance)
        {
            Collect();
        }
    }

    private static void Invoke(List<Action> actions)
    {
        // Iterates over a copy, so a callback may add or remove entries without breaking the loop.
        foreach (var action in actions.ToArray())
        {
            action();
        }
    }
}
