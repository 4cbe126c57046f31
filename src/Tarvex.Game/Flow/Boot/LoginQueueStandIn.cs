namespace Tarvex.Game.Flow.Boot;

/// <summary>No login popups yet: every queue completes at once.</summary>
public sealed class LoginQueueStandIn : ITriggerableActionsQueueController
{
    public Task Trigger(TriggerType trigger) => Task.CompletedTask;
}
