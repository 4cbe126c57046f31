/*
 * Satisfies IUnitReactionManager with no behaviour: requests are dropped, lookups give null and
 * nothing is ever active. Callers can therefore use a manager without checking for null.
 */
using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>The program's stand-in until reactions exist: a queue that never plays anything.</summary>
public sealed class NullUnitReactionManager : IUnitReactionManager
{
    private static readonly IReadOnlyDictionary<ReactionType, IUnitReaction> NoReactions = new Dictionary<ReactionType, IUnitReaction>();

    public event Action<ReactionType, SkillStatus>? ReactionSwitchState
    {
        // Handlers are discarded, as no status change is ever raised here.
        add { }
        remove { }
    }

    public bool HasActive => false;

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions => NoReactions;

    /// <summary>
    /// Each instance has its own list, which this class never fills, so the interface's IsRunning
    /// finds nothing in it.
    /// </summary>
    public List<ReactionType> ActiveReactionTypes { get; } = new();

    public List<ReactionType> PreparedSequence { get; } = new();

    public void InterruptAll()
    {
    }

    public void TryStart(List<UnitReactionData> reactions)
    {
    }

    public IUnitReaction? GetReaction(ReactionType type) => null;
}
