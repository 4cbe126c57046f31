using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;

namespace Tarvex.Testing;

/// <summary>
/// A reaction queue that records every list it is asked to start. The first reaction of a started list runs until it
/// completes, is interrupted or the test clears it; <see cref="HasActive"/> can also be held on by the test. Kinds in
/// <see cref="HoldingDeath"/> answer that they hold a death back.
/// </summary>
public sealed class RecordingReactions : IUnitReactionManager
{
    private readonly Dictionary<ReactionType, IUnitReaction> _reactions = new();
    private bool _held;

    public event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    /// <summary>Each list asked for, in order.</summary>
    public List<List<UnitReactionData>> Started { get; } = new();

    /// <summary>Every reaction asked for, in order, across the lists.</summary>
    public List<UnitReactionData> StartedData => Started.SelectMany(static l => l).ToList();

    public List<UnitReactionData> Last => Started[^1];

    public int Interrupts { get; private set; }

    /// <summary>Whether a reaction runs: a started one that has not ended, or the test holding it on.</summary>
    public bool HasActive
    {
        get => _held || ActiveReactionTypes.Count > 0;
        set => _held = value;
    }

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions => _reactions;

    public List<ReactionType> ActiveReactionTypes { get; } = new();

    public List<ReactionType> PreparedSequence { get; } = new();

    public HashSet<ReactionType> HoldingDeath { get; } = new() { ReactionType.Knockdown, ReactionType.GroundHit };

    public void InterruptAll()
    {
        Interrupts++;
        ActiveReactionTypes.Clear();
    }

    public void TryStart(List<UnitReactionData> reactions)
    {
        Started.Add(new List<UnitReactionData>(reactions));
        if (reactions.Count > 0 && !ActiveReactionTypes.Contains(reactions[0].Reaction))
        {
            ActiveReactionTypes.Add(reactions[0].Reaction);
            GetReaction(reactions[0].Reaction);
        }

        ReactionSwitchState?.Invoke(reactions.Count > 0 ? reactions[0].Reaction : ReactionType.Default, SkillStatus.Running);
    }

    public IUnitReaction? GetReaction(ReactionType type)
    {
        if (!_reactions.TryGetValue(type, out var reaction))
        {
            reaction = new Reaction(this, type);
            _reactions[type] = reaction;
        }

        return reaction;
    }

    private sealed class Reaction(RecordingReactions owner, ReactionType type) : IUnitReaction
    {
        public SkillStatus Status => owner.ActiveReactionTypes.Contains(type) ? SkillStatus.Running : SkillStatus.Inactive;

        public ReactionType ReactionType => type;

        public event Action<SkillStatus>? SetState;

        public bool HasDeathValidator => owner.HoldingDeath.Contains(type);

        public void Begin() => SetState?.Invoke(SkillStatus.Running);

        public void Begin(UnitReactionData data) => Begin();

        public void Complete() => owner.ActiveReactionTypes.Remove(type);

        public void Interrupt() => owner.ActiveReactionTypes.Remove(type);

        public void HideProcess()
        {
        }
    }
}
