using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>A combat component whose reaction queue records what it is asked to start.</summary>
public sealed class TestCombatManager : CombatManager
{
    public TestCombatManager() => Build(Reactions, null!, null!, null!, null!);

    public RecordingReactions Reactions { get; } = new();

    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget => 1f;
}
