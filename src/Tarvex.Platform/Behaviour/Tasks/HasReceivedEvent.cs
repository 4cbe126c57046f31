namespace Tarvex.Platform.Behaviour.Tasks;

/// <summary>Succeeds once the named event has reached the tree; the event is used up when the task ends after succeeding.</summary>
public sealed class HasReceivedEvent : ConditionalTask
{
    private bool _received;
    private string _registered = "";

    public string eventName = "";

    public override void OnAwake()
    {
        _registered = eventName;
        Tree.RegisterEvent(_registered, OnEvent);
    }

    public override NodeStatus OnUpdate() => _received ? NodeStatus.Success : NodeStatus.Failure;

    public override void OnEnd() => _received = false;

    private void OnEvent() => _received = true;
}
