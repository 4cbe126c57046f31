using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Kept for trees that name it; it does nothing and fails.</summary>
public sealed class SetUnitParameterAction : ActionTask
{
    public SharedEnemyController unit = new();

    public override NodeStatus OnUpdate() => NodeStatus.Failure;
}
