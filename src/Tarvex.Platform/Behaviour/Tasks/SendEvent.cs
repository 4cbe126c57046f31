namespace Tarvex.Platform.Behaviour.Tasks;

/// <summary>Sends a named event into its own tree.</summary>
public sealed class SendEvent : ActionTask
{
    public string eventName = "";

    public override NodeStatus OnUpdate()
    {
        Tree.SendEvent(eventName);
        return NodeStatus.Success;
    }
}
