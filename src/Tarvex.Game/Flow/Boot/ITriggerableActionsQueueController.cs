namespace Tarvex.Game.Flow.Boot;

/// <summary>Runs the popups queued for a trigger, one after another by priority; the task ends when the last has closed.</summary>
public interface ITriggerableActionsQueueController
{
    Task Trigger(TriggerType trigger);
}
