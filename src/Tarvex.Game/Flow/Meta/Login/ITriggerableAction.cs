namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>One popup of a queue: higher priorities run first; the task ends when the popup is done with.</summary>
public interface ITriggerableAction
{
    int Priority { get; }

    Task Trigger();
}
