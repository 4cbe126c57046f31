/*
 * Pins a transform to a moving position while another node runs. OnEnter places it once and starts
 * Placing, which repeats this at each end of frame, while OnUpdate only waits for the other node
 * to stop. Both loops watch _cancelled, which Cancel sets as it stops the coroutine.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Keeps <see cref="movedObject"/> on the <see cref="followPosition"/> provider while the node on "untilRun" runs.</summary>
[CreateNodeMenu("Utility/Movement/Follow")]
public sealed class FollowTaskNode : TwoSideSkillNode
{
    [Output]
    public int followPosition;

    [Output]
    public int untilRun;

    [Stored]
    public TransformSharedVariable movedObject = new();

    private CoroutineContainer? _move;
    /// <summary>
    /// Starts true so that IsMoving is false before the first entry.
    /// </summary>
    private bool _cancelled = true;

    public new Vector3 Position { get; private set; }

    public override string Description => "Движение объекта между двумя точками";

    public override bool Instant => false;

    /// <summary>Whether the object is being placed each frame.</summary>
    public bool IsMoving => !_cancelled;

    public override IEnumerator OnUpdate()
    {
        // An unconnected port, or a node that is not yet running at the first check, ends the
        // following at once.
        while (!_cancelled && GetOutputNode(nameof(untilRun)) is { IsRunning: true })
        {
            yield return null;
        }

        Cancel();
    }

    protected override void OnEnter()
    {
        // Ends a coroutine left from an earlier entry before the flag is reset.
        Cancel();
        _cancelled = false;
        Place();
        _move ??= new CoroutineContainer();
        _move.Start(Placing());
    }

    // However the node ends, an exit from outside included, the object is let go.
    protected override void OnExit() => Cancel();

    private void Cancel()
    {
        _cancelled = true;
        _move?.Stop();
    }

    private IEnumerator Placing()
    {
        while (!_cancelled)
        {
            yield return WaitForEndOfFrame.Instance;
            // Checked again because a cancel can arrive during the wait.
            if (!_cancelled)
            {
                Place();
            }
        }
    }

    private void Place()
    {
        if (movedObject.Value is not { SceneObject.IsDestroyed: false } moved || GetOutputNode(nameof(followPosition)) is not IPositionProvider provider)
        {
            return;
        }

        Position = provider.Position;
        moved.Position = Position;
    }
}
