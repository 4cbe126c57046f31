using System.Collections;
using Tarvex.Common.Utility.Routines;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// One walk through a skill graph as a frame-stepped routine. Node routines are stepped here rather than nested in
/// the scheduler, so an error anywhere in them is caught with the node that raised it; a walk stopped from outside
/// leaves its node at once.
/// </summary>
internal sealed class SkillWalk
{
    private readonly SkillContext _context;
    private readonly WalkCursor _cursor;
    private readonly ISkillTaskNode? _start;
    private readonly List<IEnumerator> _stack = new();
    private object? _yielded;
    private int _steps;
    private bool _stopped;

    public SkillWalk(SkillContext context, WalkCursor cursor, SkillWalkKind kind, ISkillTaskNode? start)
    {
        _context = context;
        _cursor = cursor;
        Kind = kind;
        _start = start;
    }

    public SkillWalkKind Kind { get; }

    public bool IsStopped => _stopped;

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

    public IEnumerator Run()
    {
        if (!Begin())
        {
            yield break;
        }

        while (!_stopped && _cursor.Node is { } node)
        {
            if (Kind == SkillWalkKind.Interrupt || !IsInstant(node))
            {
                if (_stopped || !Push(node))
                {
                    yield break;
                }

                while (_stack.Count > 0)
                {
                    var step = Step(node);
                    if (step < 0 || _stopped)
                    {
                        yield break;
                    }

                    if (step == 0)
                    {
                        continue;
                    }

                    _steps = 0;
                    yield return _yielded;
                    if (_stopped)
                    {
                        yield break;
                    }

                    if (_context.OwnerGone)
                    {
                        Stop();
                        yield break;
                    }
                }
            }

            if (_stopped)
            {
                yield break;
            }

            if (++_steps > SkillContext.MaxInstantSteps)
            {
                Fail(node, null, $"more than {SkillContext.MaxInstantSteps} steps without waiting a frame");
                yield break;
            }

            if (!Advance(node))
            {
                yield break;
            }
        }

        if (!_stopped)
        {
            End();
        }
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
}
