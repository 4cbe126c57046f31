using System.Collections;
using Tarvex.Common.Utility.Routines;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// One walk through a skill graph as a frame-stepped routine. Node routines are stepped here rather than nested in
/// the scheduler, so an error anywhere in them is caught with the node that raised it; a walk stopped from outside
/// leaves its node at once.
/// </summary>
internal sealed class SkillWalk : IEnumerator
{
    private readonly SkillContext _context;
    private readonly WalkCursor _cursor;
    private readonly ISkillTaskNode? _start;
    private readonly List<IEnumerator> _stack;
    private object? _yielded;
    private int _steps;
    private bool _stopped;
    private WalkState _state;
    private ISkillTaskNode? _waiting;
    private Action? _onEnd;

    /// <param name="stack">The node routines' stack; the main and interrupt walks, one after the other, share their graph's.</param>
    public SkillWalk(SkillContext context, WalkCursor cursor, SkillWalkKind kind, ISkillTaskNode? start, List<IEnumerator>? stack = null)
    {
        _stack = stack ?? new List<IEnumerator>();
        _context = context;
        _cursor = cursor;
        Kind = kind;
        _start = start;
    }

    public SkillWalkKind Kind { get; }

    public bool IsStopped => _stopped;

    object? IEnumerator.Current => _yielded;

    /// <summary>The container a parallel walk runs in.</summary>
    public ICoroutineContainer? Container { get; set; }

    /// <summary>Ends the walk where it is and leaves its node.</summary>
    public void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _stack.Clear();
        Report(_cursor.Node, _cursor.Leave());
        if (Kind == SkillWalkKind.Parallel)
        {
            _context.ParallelWalkEnded(this);
        }

        Container?.Stop();
    }

    /// <summary>Ends the walk without leaving its node: another walk takes the node over.</summary>
    public void Abandon()
    {
        _stopped = true;
        _stack.Clear();
    }

    /// <summary>The walk as a routine; <paramref name="onEnd"/> runs when it ends by itself (not when stopped from outside).</summary>
    public IEnumerator Run(Action? onEnd = null)
    {
        _onEnd = onEnd;
        return this;
    }

    // Written out rather than as an iterator: a skill's routine steps this directly, one routine level less per frame.
    bool IEnumerator.MoveNext()
    {
        switch (_state)
        {
            case WalkState.Done:
                return false;
            case WalkState.Fresh:
                _state = WalkState.Walking;
                if (!Begin())
                {
                    return Finish();
                }

                break;
            case WalkState.Waiting:
                if (_stopped)
                {
                    return Finish();
                }

                if (_context.OwnerGone)
                {
                    Stop();
                    return Finish();
                }

                var resumed = _waiting!;
                var step = RunNode(resumed);
                if (step > 0)
                {
                    return true;
                }

                if (step < 0 || !AfterNode(resumed))
                {
                    return Finish();
                }

                break;
        }

        while (!_stopped && _cursor.Node is { } node)
        {
            if (Kind == SkillWalkKind.Interrupt || !IsInstant(node))
            {
                if (_stopped || !Push(node))
                {
                    return Finish();
                }

                var step = RunNode(node);
                if (step > 0)
                {
                    _waiting = node;
                    _state = WalkState.Waiting;
                    return true;
                }

                if (step < 0)
                {
                    return Finish();
                }
            }

            if (!AfterNode(node))
            {
                return Finish();
            }
        }

        if (!_stopped)
        {
            End();
        }

        return Finish();
    }

    void IEnumerator.Reset() => throw new NotSupportedException("A walk runs once.");

    /// <summary>Steps the node's routines: 1 when they wait a frame, 0 when they are done, -1 when the walk ended.</summary>
    private int RunNode(ISkillTaskNode node)
    {
        while (_stack.Count > 0)
        {
            var step = Step(node);
            if (step < 0 || _stopped)
            {
                return -1;
            }

            if (step > 0)
            {
                _steps = 0;
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Past a node: on to the next one, unless the walk ended or spun too long without waiting.</summary>
    private bool AfterNode(ISkillTaskNode node)
    {
        if (_stopped)
        {
            return false;
        }

        if (++_steps > SkillContext.MaxInstantSteps)
        {
            Fail(node, null, $"more than {SkillContext.MaxInstantSteps} steps without waiting a frame");
            return false;
        }

        return Advance(node);
    }

    private bool Finish()
    {
        _state = WalkState.Done;
        _waiting = null;
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
        return false;
    }

    private bool Begin()
    {
        ISkillTaskNode? first;
        switch (Kind)
        {
            case SkillWalkKind.Main:
                first = _context.EnterNode;
                if (first is null)
                {
                    _context.Log.Error("node is null");
                    End();
                    return false;
                }

                break;
            case SkillWalkKind.Interrupt:
                _context.StopParallelTasks();
                first = null;
                if (_cursor.Node is { } current && !TryRead(current, static n => n.Interrupted, out first))
                {
                    return false;
                }

                first ??= _context.InterruptNode;
                break;
            default:
                first = _start;
                if (first is null || !TryCanLaunch(first, out var canLaunch) || !canLaunch)
                {
                    End();
                    return false;
                }

                break;
        }

        return SetNode(first);
    }

    private bool Advance(ISkillTaskNode node)
    {
        ISkillTaskNode? next;
        if (Kind == SkillWalkKind.Parallel)
        {
            // A parallel walk leaves its node before asking where to go, and stops at a node that refuses it.
            Report(node, _cursor.Leave());
            if (_stopped || !TryRead(node, static n => n.Next, out next))
            {
                return false;
            }

            if (next is not null && (!TryCanLaunch(next, out var canLaunch) || !canLaunch))
            {
                next = null;
            }
        }
        else if (!TryRead(node, static n => n.Next, out next))
        {
            return false;
        }

        return SetNode(next);
    }

    /// <summary>Leaves the current node and enters <paramref name="node"/>; false when the walk ended on the way.</summary>
    private bool SetNode(ISkillTaskNode? node)
    {
        Report(_cursor.Node, _cursor.Leave());
        if (_stopped)
        {
            return false;
        }

        if (_cursor.Enter(node) is { } error)
        {
            Fail(node, error, null);
            return false;
        }

        return !_stopped;
    }

    private bool Push(ISkillTaskNode node)
    {
        try
        {
            _stack.Add(node.OnUpdate());
            return true;
        }
        catch (Exception e)
        {
            Fail(node, e, null);
            return false;
        }
    }

    /// <summary>Steps the innermost routine: 1 when it waits, 0 when it nested or ended, -1 when it raised.</summary>
    private int Step(ISkillTaskNode node)
    {
        var top = _stack[^1];
        bool moved;
        try
        {
            moved = top.MoveNext();
        }
        catch (Exception e)
        {
            Fail(node, e, null);
            return -1;
        }

        if (_stopped)
        {
            return -1;
        }

        if (!moved)
        {
            _stack.RemoveAt(_stack.Count - 1);
            return 0;
        }

        if (top.Current is IEnumerator nested)
        {
            _stack.Add(nested);
            return 0;
        }

        _yielded = top.Current;
        return 1;
    }

    private bool IsInstant(ISkillTaskNode node)
    {
        try
        {
            return node.Instant;
        }
        catch (Exception e)
        {
            Fail(node, e, null);
            return true;
        }
    }

    private bool TryRead(ISkillTaskNode node, Func<ISkillTaskNode, ISkillTaskNode?> read, out ISkillTaskNode? result)
    {
        try
        {
            result = read(node);
            return !_stopped;
        }
        catch (Exception e)
        {
            result = null;
            Fail(node, e, null);
            return false;
        }
    }

    private bool TryCanLaunch(ISkillTaskNode node, out bool canLaunch)
    {
        try
        {
            canLaunch = node.CanLaunch;
            return true;
        }
        catch (Exception e)
        {
            canLaunch = false;
            Fail(node, e, null);
            return false;
        }
    }

    private void End()
    {
        if (Kind == SkillWalkKind.Main)
        {
            _context.StopParallelTasks();
        }
        else if (Kind == SkillWalkKind.Parallel)
        {
            _context.ParallelWalkEnded(this);
        }
    }

    /// <summary>An error on leaving a node is logged; the walk goes on.</summary>
    private void Report(ISkillTaskNode? node, Exception? error)
    {
        if (error is not null)
        {
            _context.LogNodeError(Kind, node, error, null);
        }
    }

    private void Fail(ISkillTaskNode? node, Exception? error, string? reason)
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _stack.Clear();
        _context.LogNodeError(Kind, node, error, reason);
        Report(_cursor.Node, _cursor.Leave());
        if (Kind == SkillWalkKind.Parallel)
        {
            _context.ParallelWalkEnded(this);
        }

        _context.WalkFailed(this);
    }

    private enum WalkState
    {
        Fresh,
        Walking,
        Waiting,
        Done,
    }
}
