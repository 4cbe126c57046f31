/*
 * Puts the login popups between the loaded scene and the building of the level. Enter triggers the
 * queue and hands its task to MainThreadTask.Then together with the dispatcher and Done; Done logs
 * a failure, if any, and enters BuildGameState either way.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.States;

/// <summary>Runs the login popups one after another by priority, then builds the level; a failing queue is logged and the build goes on.</summary>
public sealed class LoginGameState : AbstractGameState, IState
{
    private readonly ITriggerableActionsQueueController _queue;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly EngineLog _log;

    public LoginGameState(GameStateMachine stateMachine, ITriggerableActionsQueueController queue, MainThreadDispatcher dispatcher, EngineLog log)
        : base(stateMachine)
    {
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Enter()
    {
        Task queue;
        try
        {
            queue = _queue.Trigger(TriggerType.Login);
        }
        catch (Exception e)
        {
            // An exception thrown by Trigger itself becomes a failed task, so Done handles it like
            // a failure inside the queue.
            queue = Task.FromException(e);
        }

        MainThreadTask.Then(queue, _dispatcher, Done);
    }

    public void Exit()
    {
    }

    private void Done(Task queue)
    {
        // Exception is null for a cancelled task too, so a cancelled queue goes on to the build
        // with no log entry.
        if (queue.Exception is { } failure)
        {
            _log.Exception(failure.GetBaseException(), "The login popups failed");
        }

        try
        {
            // BuildGameState's Enter runs inside this call, so what it throws is logged below,
            // with the machine already switched to it.
            stateMachine.Enter<BuildGameState>();
        }
        catch (Exception e)
        {
            _log.Exception(e, "Building the level after the login popups failed");
        }
    }
}
