/*
 * Implements the reaction queue's interface without running any reaction: start requests are
 * appended to Started, interrupts are counted, and HasActive holds whatever the test last set.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>A reaction queue that records the reactions it is asked to start; tests say whether one is running.</summary>
public sealed class RecordingReactions : IUnitReactionManager
{
    public event Action<ReactionType, SkillStatus>? ReactionSwitchState
    {
        // Handlers are dropped, so a subscriber hears nothing from this queue.
        add { }
        remove { }
    }

    public bool HasActive { get; set; }

    public List<UnitReactionData> Started { get; } = new();

    public int Interrupts { get; private set; }

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions { get; } =
        new Dictionary<ReactionType, IUnitReaction>();

    public List<ReactionType> ActiveReactionTypes { get; } = new();

    public List<ReactionType> PreparedSequence { get; } = new();

    public void InterruptAll() => Interrupts++;

    /// <summary>
    /// Does not touch HasActive, so a test that needs a running reaction must set it itself.
    /// </summary>
    public void TryStart(List<UnitReactionData> reactions) => Started.AddRange(reactions);

    public IUnitReaction? GetReaction(ReactionType type) => null;
}
