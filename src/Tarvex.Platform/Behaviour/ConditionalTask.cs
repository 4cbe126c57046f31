namespace Tarvex.Platform.Behaviour;

/// <summary>
/// A task that tests something. Conditional aborts re-run only its <see cref="BehaviourTask.OnUpdate"/> while a later
/// branch runs, so it must answer from current state without side effects there.
/// </summary>
public abstract class ConditionalTask : BehaviourTask;
