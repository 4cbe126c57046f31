namespace Tarvex.Platform.Behaviour.Tasks;

/// <summary>Runs until something aborts it.</summary>
public sealed class Idle : ActionTask
{
    public override NodeStatus OnUpdate() => NodeStatus.Running;
}
