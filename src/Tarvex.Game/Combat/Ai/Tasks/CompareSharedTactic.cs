/*
 * Compares two shared tactics and succeeds when they are equal, or when they differ if the flag is
 * set. With both at ENGAGE, it succeeds without the flag and fails with it.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

public sealed class CompareSharedTactic : ConditionalTask
{
    public SharedTactic variable = new();
    public SharedTactic compareTo = new();
    public bool not;

    public override void OnReset()
    {
        variable = ENEMYTACTIC.ENGAGE;
        compareTo = ENEMYTACTIC.ENGAGE;
    }

    public override NodeStatus OnUpdate() =>
        (variable.Value == compareTo.Value) != not ? NodeStatus.Success : NodeStatus.Failure;
}
