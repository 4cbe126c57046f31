/*
 * Picks a prepared skill from the enemy's chooser, tests it, and publishes its range and range
 * flag through shared variables. The skill itself stays in ValidSkill, from which UseSkillAction
 * takes it when it starts.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Skills;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Finds a ready skill with a usage range and hands its range on to the walk that follows.</summary>
public sealed class HasValidSkillCondition : ConditionalTask
{
    /// <summary>
    /// Compared with a squared length, so a range vector shorter than about 0.00001 counts as
    /// having no range.
    /// </summary>
    private const float ZeroRange = 1e-10f;

    public SharedEnemyController unit = new();
    public bool findAnyAvailable;
    public ActiveSkillContainer? skill;
    public SharedVector2 storedRangeForuseSkill = new();
    public SharedBool isRangeAttak = new();

    private IActiveSkill? ability;

    public IActiveSkill? ValidSkill => ability;

    public override void OnStart() => ability = null;

    public override NodeStatus OnUpdate()
    {
        // An active counter-attack fails the check before a skill is chosen, leaving the stored
        // skill as it was.
        if (unit.Value is not { Combat: { } combat } || combat.CounterAttacks is { HasActive: true } || combat.SkillTaskManager is not { } chooser)
        {
            return NodeStatus.Failure;
        }

        ability = findAnyAvailable || skill is null ? chooser.GetPreparedSkill() : chooser.GetPreparedSkill(skill);
        if (ability is null || !ability.IsAvailable() || ability.UsageRange.LengthSquared() < ZeroRange)
        {
            return NodeStatus.Failure;
        }

        // Written only on success, so a failed check leaves the values from the last usable skill
        // in place.
        isRangeAttak.Value = ability.IsRange;
        storedRangeForuseSkill.Value = ability.UsageRange;
        return NodeStatus.Success;
    }
}
