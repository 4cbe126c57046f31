/*
 * Walks an object through a queue of position providers at constant speed. OnEnter fills _points
 * in travel order and starts Moving, which removes each point from the front as it is reached;
 * OnUpdate polls _done, set when the queue is empty or the node exits. Speed is read once on
 * entry, while each point's position is read every frame, so moving points are chased.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Moves <see cref="movedObject"/> at <see cref="speed"/> through the start provider, the path's points and the target provider.</summary>
[CreateNodeMenu("Utility/Movement/ByPath")]
public sealed class MoveByPathTaskNode : TwoSideSkillNode
{
    [Output]
    public int startPosition;

    [Output]
    public int path;

    [Output]
    public int targetPosition;

    [Stored]
    public TransformSharedVariable movedObject = new();

    [Stored]
    public FloatSharedVariable speed = new();

    /// <summary>
    /// Holds providers, not positions, so that Moving can ask for the current place of the first
    /// one each frame.
    /// </summary>
    private readonly List<IPositionProvider> _points = new();
    private CoroutineContainer? _move;
    private Vector3 _objectCurrentPosition;
    private bool _done = true;

    public new Vector3 Position => _objectCurrentPosition;

    public override string Description => "Движение объекта между двумя точками по заданному пути";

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
        _move?.Stop();
        // An interrupted move leaves its unreached points behind, and they would be visited first.
        _points.Clear();
        if (GetOutputNode(nameof(startPosition)) is IPositionProvider start)
        {
            _points.Add(start);
        }

        if (GetOutputNode(nameof(path)) is IPathProvider pathProvider)
        {
            _points.AddRange(pathProvider.Path);
        }

        if (GetOutputNode(nameof(targetPosition)) is IPositionProvider target)
        {
            _points.Add(target);
        }

        var s = speed.Value;
        // Written as a negation so that NaN is refused too; "s <= 0" would let it through.
        if (!(s > 0f))
        {
            // A move that can never arrive would hold the skill for ever.
            Log.Error($"{Name} (node {Id}): speed {s} is not above 0; the object stays where it is");
            // Nothing was started, so OnUpdate must find the move already done.
            _done = true;
            return;
        }

        _done = false;
        _move ??= new CoroutineContainer();
        _move.Start(Moving(s));
    }

    protected override void OnExit()
    {
        _move?.Stop();
        _done = true;
    }

    private IEnumerator Moving(float s)
    {
        var moved = movedObject.Value;
        // Travel begins where the object is, which makes the start provider the first point to
        // walk to, not a place to jump to.
        _objectCurrentPosition = moved?.Position ?? Vector3.Zero;
        while (_points.Count > 0)
        {
            yield return WaitForEndOfFrame.Instance;
            var step = s * (Context?.GameWorld?.Time.DeltaTime ?? 0f);
            var point = _points[0].Position;
            var left = Vector3.Distance(_objectCurrentPosition, point);
            // Lands exactly on a point within reach, which also keeps a zero distance out of the
            // division. With left 2 and step 0.5 it covers a quarter of the way; with left 0.05 it
            // snaps, and the unused 0.45 is not carried to the next point.
            _objectCurrentPosition = left <= step ? point : _objectCurrentPosition + ((point - _objectCurrentPosition) / left * step);
            // A destroyed object is no longer written to, but the tracked position still advances,
            // so the node can finish.
            if (moved is { SceneObject.IsDestroyed: false })
            {
                moved.Position = _objectCurrentPosition;
            }

            // At most one point is dropped per frame, so even coinciding points take a frame each.
            if (left <= step)
            {
                _points.RemoveAt(0);
            }
        }

        _done = true;
    }
}
