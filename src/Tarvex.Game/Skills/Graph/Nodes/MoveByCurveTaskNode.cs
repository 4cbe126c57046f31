/*
 * Moves an object in a coroutine of its own, apart from the node's routine. OnEnter clears _done
 * and starts Moving, which calls Place with the elapsed share of the time; OnUpdate only polls
 * _done until Moving or OnExit sets it.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Moves <see cref="movedObject"/> from the start provider to the target provider over <see cref="duration"/> seconds along <see cref="curve"/>.</summary>
[CreateNodeMenu("Utility/Movement/ByCurve")]
public sealed class MoveByCurveTaskNode : TwoSideSkillNode
{
    [Output]
    public int startPosition;

    [Output]
    public int targetPosition;

    [Stored]
    public TransformSharedVariable movedObject = new();

    [Stored]
    public FloatSharedVariable duration = new();

    [Stored]
    public CurveSharedVariable curve = new();

    private CoroutineContainer? _move;
    /// <summary>
    /// Starts true so that OnUpdate ends at once when no move has been started.
    /// </summary>
    private bool _done = true;

    /// <summary>The last placed position.</summary>
    public new Vector3 Position { get; private set; }

    public override string Description => "Движение объекта между двумя точками";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        while (!_done)
        {
            yield return null;
        }
    }

    protected override void OnEnter()
    {
        // Entering again during a move would otherwise leave two coroutines placing the same
        // object.
        _move?.Stop();
        _done = false;
        _move ??= new CoroutineContainer();
        _move.Start(Moving(duration.Value));
    }

    protected override void OnExit()
    {
        _move?.Stop();
        // A stopped coroutine never reaches its own last line, so the flag is set here to let
        // OnUpdate end.
        _done = true;
    }

    private IEnumerator Moving(float total)
    {
        var t = 0f;
        while (true)
        {
            // No time to spend (duration 0 or less) is the whole way at once, not 0/0.
            var k = total > 0f ? MathF.Min(t / total, 1f) : 1f;
            Place(k);
            yield return WaitForEndOfFrame.Instance;
            // Placed again after the frame's end, so a position written by something else in
            // between does not last.
            Place(k);
            t += Context?.GameWorld?.Time.DeltaTime ?? 0f;
            // Tests the k already placed, not the new t, so the end point is reached before the
            // loop stops: with total 1, t 0.9 and a delta of 0.2, this pass places 0.9 and the
            // next places 1 and breaks.
            if (k >= 1f)
            {
                break;
            }
        }

        _done = true;
    }

    private void Place(float k)
    {
        // Both ends are read at each call, so moving sources are followed and a random provider
        // gives a new point each time; an unconnected end counts as the origin.
        var start = (GetOutputNode(nameof(startPosition)) as IPositionProvider)?.Position ?? Vector3.Zero;
        var target = (GetOutputNode(nameof(targetPosition)) as IPositionProvider)?.Position ?? Vector3.Zero;
        // Without a curve the motion is linear. A curve value of 1.2 is cut to 1, so the object
        // cannot overshoot either end.
        var a = Math.Clamp(curve.Value?.Evaluate(k) ?? k, 0f, 1f);
        Position = start + ((target - start) * a);
        if (movedObject.Value is { SceneObject.IsDestroyed: false } moved)
        {
            moved.Position = Position;
        }
    }
}
