/*
 * Stands in for a unit and its managers in damage chain tests, so that a test can set the answers
 * the chain gets and count what it asks for. RequestDeath only marks the death as pending; Death
 * has to be called separately to count it and mark the stats dead. Running reactions live in one
 * list, ActiveReactionTypes, from which HasActive and every reaction's Status are worked out, so a
 * test can start or stop one by editing that list. The passive and counter-attack managers hold
 * little more than a counter and preset answers.
 */
using Tarvex.Game.Tests.Units;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>A unit that records what the chain asks of it; a requested death stays pending until it is let through.</summary>
public sealed class FixtureUnit : AbstractUnit
{
    public RecordingReactions Reactions { get; } = new();

    public RecordingActiveSkills Skills { get; } = new();

    public ScriptedCounters Counters { get; } = new();

    public CountedPassives Passives { get; } = new();

    public int DeathRequests { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>
    /// Set by RequestDeath and cleared by StopDeathRequest, but also open to the test, which can
    /// begin with a death already pending.
    /// </summary>
    public bool Pending { get; set; }

    public override bool IsDeathPending => Pending;

    public override Transform? Target() => null;

    /// <summary>
    /// Counts each call, even while a death is pending, so a repeated request is visible to the
    /// test.
    /// </summary>
    public override void RequestDeath()
    {
        DeathRequests++;
        Pending = true;
    }

    /// <summary>
    /// Withdraws the pending death but leaves DeathRequests as it is, so the request can still be
    /// asserted afterwards.
    /// </summary>
    public override void StopDeathRequest() => Pending = false;

    /// <summary>
    /// Leaves Pending untouched, and without a StatsManager only the count changes.
    /// </summary>
    public override void Death()
    {
        Deaths++;
        if (StatsManager is { } stats)
        {
            stats.IsDead = true;
        }
    }

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }

    /// <summary>Records started lists; running kinds and their death answers are set by the test.</summary>
    public sealed class RecordingReactions : IUnitReactionManager
    {
        /// <summary>
        /// Filled on demand by GetReaction, so asking for the same kind twice gives the same
        /// object.
        /// </summary>
        private readonly Dictionary<ReactionType, IUnitReaction> _reactions = new();

        public event Action<ReactionType, SkillStatus>? ReactionSwitchState;

        public List<List<UnitReactionData>> Started { get; } = new();

        public int InterruptAlls { get; private set; }

        public bool HasActive => ActiveReactionTypes.Count > 0;

        public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions => _reactions;

        /// <summary>
        /// The single record of what is running; add or remove a kind here and HasActive and its
        /// reaction's Status follow.
        /// </summary>
        public List<ReactionType> ActiveReactionTypes { get; } = new();

        public List<ReactionType> PreparedSequence { get; } = new();

        /// <summary>
        /// Kinds whose reaction reports a death validator. Knockdown and GroundHit are there from
        /// the start, and a test may change the set at any time because it is read on each query.
        /// </summary>
        public HashSet<ReactionType> HoldingDeath { get; } = new() { ReactionType.Knockdown, ReactionType.GroundHit };

        /// <summary>
        /// Throws when nothing has been started yet, so a test that expects no start should check
        /// Started instead.
        /// </summary>
        public List<UnitReactionData> Last => Started[^1];

        /// <summary>
        /// Clears the running kinds without raising ReactionSwitchState.
        /// </summary>
        public void InterruptAll()
        {
            InterruptAlls++;
            ActiveReactionTypes.Clear();
        }

        public void TryStart(List<UnitReactionData> reactions)
        {
            // Stores a copy, so the caller may clear or refill its list without altering the
            // record.
            Started.Add(new List<UnitReactionData>(reactions));
            // Only the first reaction of a list becomes active. Given Hit and then Stun, Hit runs
            // and Stun appears in Started alone; a kind already running is not added twice.
            if (reactions.Count > 0 && !ActiveReactionTypes.Contains(reactions[0].Reaction))
            {
                ActiveReactionTypes.Add(reactions[0].Reaction);
                GetReaction(reactions[0].Reaction);
            }

            // Raised on every call, also for a kind already running; an empty list is announced as
            // Default.
            ReactionSwitchState?.Invoke(reactions.Count > 0 ? reactions[0].Reaction : ReactionType.Default, SkillStatus.Running);
        }

        /// <summary>
        /// Creates a missing reaction, so the result is never null here; a newly created one reads
        /// as Inactive unless its kind is in the active list.
        /// </summary>
        public IUnitReaction? GetReaction(ReactionType type)
        {
            if (!_reactions.TryGetValue(type, out var reaction))
            {
                reaction = new Reaction(this, type);
                _reactions[type] = reaction;
            }

            return reaction;
        }

        /// <summary>
        /// Keeps no status of its own: everything is looked up in the owner by kind, so Complete
        /// and Interrupt both amount to removing the kind from the active list, with no SetState
        /// event.
        /// </summary>
        private sealed class Reaction(RecordingReactions owner, ReactionType type) : IUnitReaction
        {
            public SkillStatus Status => owner.ActiveReactionTypes.Contains(type) ? SkillStatus.Running : SkillStatus.Inactive;

            public ReactionType ReactionType => type;

            public event Action<SkillStatus>? SetState;

            public bool HasDeathValidator => owner.HoldingDeath.Contains(type);

            /// <summary>
            /// Only raises the event; the kind becomes active through TryStart or the test, not
            /// here.
            /// </summary>
            public void Begin() => SetState?.Invoke(SkillStatus.Running);

            public void Begin(UnitReactionData data) => Begin();

            public void Complete() => owner.ActiveReactionTypes.Remove(type);

            public void Interrupt() => owner.ActiveReactionTypes.Remove(type);

            public void HideProcess()
            {
            }
        }
    }

    public sealed class CountedPassives : IPassiveSkillsManager
    {
        public int Ticks { get; private set; }

        public IReadOnlyDictionary<string, Tarvex.Game.Skills.Passive.IPassiveSkill> Skills { get; } = new Dictionary<string, Tarvex.Game.Skills.Passive.IPassiveSkill>();

        public void Add(Tarvex.Game.Skills.Passive.PassiveSkillModel skillModel)
        {
        }

        public void Remove(Tarvex.Game.Skills.Passive.PassiveSkillModel skillModel)
        {
        }

        public void HandleEvent(Tarvex.Game.Skills.Passive.UnitEvent eventType)
        {
        }

        public void Init()
        {
        }

        public void Clean()
        {
        }

        /// <summary>
        /// Counts calls and ignores the step, so a test sees how often passives were ticked but not
        /// for how long.
        /// </summary>
        public void Tick(float step) => Ticks++;
    }

    public sealed class ScriptedCounters : ICounterAttacksManager
    {
        public IReadOnlyDictionary<Tarvex.Game.Combat.CounterAttacks.CounterAttackModel, Tarvex.Game.Combat.CounterAttacks.ICounterAttack> CounterAttacks { get; } =
            new Dictionary<Tarvex.Game.Combat.CounterAttacks.CounterAttackModel, Tarvex.Game.Combat.CounterAttacks.ICounterAttack>();

        /// <summary>
        /// Set by the test alone; a blocked hit does not turn it on.
        /// </summary>
        public bool HasActive { get; set; }

        public bool Blocks { get; set; }

        public int Asked { get; private set; }

        /// <summary>
        /// Gives the preset answer whatever the skill or priority, and counts refusals too, so
        /// Asked tells whether the chain got as far as asking.
        /// </summary>
        public bool TryBlock(SkillType skillInvoker, int priority)
        {
            Asked++;
            return Blocks;
        }

        public void Add(Tarvex.Game.Combat.CounterAttacks.CounterAttackModel model)
        {
        }

        public void Remove(Tarvex.Game.Combat.CounterAttacks.CounterAttackModel model)
        {
        }
    }
}
