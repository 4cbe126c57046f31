using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>
/// A combat component a test wires by parts: the running skills it sets (<see cref="UseSkills"/>), or a reaction
/// queue and skill chooser that record what they are asked (<see cref="UseRecorders"/>).
/// </summary>
public sealed class TestCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround { get; } = new();

    public override float MinDistanceToTarget => MinDistance;

    public float MinDistance { get; set; }

    public RecordingActiveSkills Skills { get; } = new();

    public RecordingReactions Reactions { get; } = new();

    public RecordingSkillTasks Tasks { get; } = new();

    /// <summary>Only the active-skills manager is wired; the rest stays unset.</summary>
    public void UseSkills() => Build(null!, Skills, null!, null!, null!);

    /// <summary>Only the recording reaction queue and skill chooser are wired.</summary>
    public void UseRecorders() => Build(Reactions, null!, null!, null!, Tasks);
}
