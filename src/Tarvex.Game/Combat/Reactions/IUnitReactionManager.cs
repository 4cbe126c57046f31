using Tarvex.Game.Skills;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>A unit's queue of reactions: one reaction object per kind, records played first in, first out.</summary>
public interface IUnitReactionManager
{
    /// <summary>Every status change of every reaction, re-announced.</summary>
    event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    bool HasActive { get; }

    IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions { get; }

    List<ReactionType> ActiveReactionTypes { get; }

    List<ReactionType> PreparedSequence { get; }

    void InterruptAll();

    void TryStart(List<UnitReactionData> reactions);

    IUnitReaction? GetReaction(ReactionType type);

    /// <summary>Whether a reaction of the kind runs now; builds no list.</summary>
    bool IsRunning(ReactionType type) => ActiveReactionTypes.Contains(type);

    /// <summary>The kinds running now, into the caller's list, which is cleared first.</summary>
    void CollectActiveReactionTypes(List<ReactionType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Clear();
        types.AddRange(ActiveReactionTypes);
    }
}
