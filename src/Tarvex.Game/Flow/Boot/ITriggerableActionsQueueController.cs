namespace Tarvex.Game.Flow.Boot;

/// <summary>Runs the popups queued for a trigger, one after another by priority; the task ends when the last has closed.</summary>
public interface ITriggerableActionsQueueController
{
    /// <summary>Adds the action's class to the trigger's list; a class added twice runs twice.</summary>
    void RegisterAction<T>(TriggerType trigger)
        where T : class, Meta.Login.ITriggerableAction;

    Task Trigger(TriggerType trigger);
}
