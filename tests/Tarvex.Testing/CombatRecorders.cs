using Tarvex.Game.Combat;

namespace Tarvex.Testing;

/// <summary>The recording stand-ins of a unit's combat parts, wired into its combat component in one go.</summary>
public sealed class CombatRecorders
{
    public RecordingReactions Reactions { get; } = new();

    public RecordingActiveSkills Skills { get; } = new();

    public RecordingCounterAttacks Counters { get; } = new();

    public CountedPassives Passives { get; } = new();

    public RecordingSkillTasks Tasks { get; } = new();

    public void Wire(CombatManager combat)
    {
        ArgumentNullException.ThrowIfNull(combat);
        combat.Build(Reactions, Skills, Passives, Counters, Tasks);
    }
}
