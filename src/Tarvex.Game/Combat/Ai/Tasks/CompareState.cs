using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Whether the state is one of the listed ones (none of them with <see cref="notOperator"/>).</summary>
public sealed class CompareState : ConditionalTask
{
    public bool notOperator;
    public SharedUnitState variable = new();
    public List<SharedUnitState> compareTo = new();

    public override NodeStatus OnUpdate()
    {
        var found = false;
        for (var i = 0; i < compareTo.Count && !found; i++)
        {
            found = compareTo[i].Value == variable.Value;
        }

        return found != notOperator ? NodeStatus.Success : NodeStatus.Failure;
    }
}
