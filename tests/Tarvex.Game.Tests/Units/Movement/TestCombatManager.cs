using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>A combat component whose reaction queue and skill chooser record what they are asked to do.</summary>
public sealed class TestCombatManager : CombatManager
{
    public TestCombatManager() => Build(Reactions, null!, null!, null!, Tasks);

    public RecordingReactions Reactions { get; } = new();

    public RecordingSkillTasks Tasks { get; } = new();

    public override List<AbstractUnit> EnemyAround => new();

    public override float MinDistanceToTarget => 1f;
}
