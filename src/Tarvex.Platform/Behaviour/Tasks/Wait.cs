namespace Tarvex.Platform.Behaviour.Tasks;

/// <summary>Runs for a time in game seconds, fixed or drawn between a minimum and a maximum.</summary>
public sealed class Wait : ActionTask
{
    private double _end;

    public SharedFloat waitTime = 1f;

    public SharedBool randomWait = false;

    public SharedFloat randomWaitMin = 1f;

    public SharedFloat randomWaitMax = 1f;

    public override void OnStart()
    {
        var duration = randomWait.Value ? World.Random.Range(randomWaitMin.Value, randomWaitMax.Value) : waitTime.Value;
        _end = Now + duration;
    }

    public override NodeStatus OnUpdate() => Now + 1e-6 >= _end ? NodeStatus.Success : NodeStatus.Running;
}
