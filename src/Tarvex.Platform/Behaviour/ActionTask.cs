namespace Tarvex.Platform.Behaviour;

/// <summary>A task that acts (moves, attacks, waits).</summary>
public abstract class ActionTask : BehaviourTask;
