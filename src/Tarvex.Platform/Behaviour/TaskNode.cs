/*
 * Adapts a task to the node life cycle: entering calls OnStart, each execution OnUpdate, leaving
 * OnEnd. Reevaluate calls OnUpdate alone, so a conditional task is re-tested without being started
 * or ended.
 */
namespace Tarvex.Platform.Behaviour;

internal sealed class TaskNode : BehaviourNode
{
    public TaskNode(string label, BehaviourTask task)
        : base(label) => Task = task;

    public BehaviourTask Task { get; }

    public override bool IsConditional => Task is ConditionalTask;

    public override NodeStatus Reevaluate() => Map(Task.OnUpdate());

    protected override void Enter() => Task.OnStart();

    protected override NodeStatus Execute() => Map(Task.OnUpdate());

    protected override void Exit() => Task.OnEnd();

    private static NodeStatus Map(NodeStatus status) => status == NodeStatus.Inactive ? NodeStatus.Failure : status;
}
