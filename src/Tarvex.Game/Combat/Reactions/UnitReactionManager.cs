using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// A unit's reactions: one object per kind, built on first use, and a first-in, first-out queue of records. A
/// completed reaction begins the next record; an interrupted one drops the rest. Every status change is re-announced.
/// </summary>
public class UnitReactionManager : IUnitReactionManager, IDisposable
{
    private readonly Queue<UnitReactionData> _reactionsQueue = new();
    private readonly Dictionary<ReactionType, IUnitReaction> _reactions = new();
    private readonly AbstractUnit _unit;
    private readonly IUnitReactionsFactory _reactionsFactory;
    private readonly Action _deathCheck;
    private List<IUnitReaction>? _spareRunning = new();
    private bool _deathCheckPosted;
    private bool _disposed;

    public UnitReactionManager(IUnitReactionsFactory reactionsFactory, AbstractUnit unit)
    {
        _reactionsFactory = reactionsFactory ?? throw new ArgumentNullException(nameof(reactionsFactory));
        _unit = unit ?? throw new ArgumentNullException(nameof(unit));
        _deathCheck = CheckOwedDeath;
        ReactionSwitchState += ReactionStateSet;
    }

    public virtual event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    /// <summary>Writes every status change of the current world's units to the log; off unless a developer turns it on.</summary>
    public static bool DebugLogging
    {
        get => CombatDebugLog.Of(World.RequireCurrent(nameof(UnitReactionManager))).Reactions;
        set => CombatDebugLog.Of(World.RequireCurrent(nameof(UnitReactionManager))).Reactions = value;
    }

    public virtual bool HasActive
    {
        get
        {
            foreach (var reaction in _reactions.Values)
            {
                if (reaction.Status == SkillStatus.Running)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public virtual IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions => _reactions;

    public virtual List<ReactionType> ActiveReactionTypes
    {
        get
        {
            var types = new List<ReactionType>();
            CollectActiveReactionTypes(types);
            return types;
        }
    }

    public virtual List<ReactionType> PreparedSequence
    {
        get
        {
            var types = new List<ReactionType>(_reactionsQueue.Count);
            foreach (var record in _reactionsQueue)
            {
                types.Add(record.Reaction);
            }

            return types;
        }
    }

    /// <summary>Destroyed, or dead by its stats or its <see cref="UnitProperty.Dead"/> flag: no reaction begins on it.</summary>
    public static bool IsGone(AbstractUnit unit) =>
        unit.IsDestroyed || unit.StatsManager is { IsDead: true } || unit.Properties.Has(UnitProperty.Dead);

    public virtual void InterruptAll()
    {
        _reactionsQueue.Clear();
        if (!HasActive)
        {
            return;
        }

        // Every hit interrupts through here; an interrupt that lands inside this one takes a fresh list.
        var running = _spareRunning ?? new List<IUnitReaction>();
        _spareRunning = null;
        try
        {
            foreach (var reaction in _reactions.Values)
            {
                if (reaction.Status == SkillStatus.Running)
                {
                    running.Add(reaction);
                }
            }

            foreach (var reaction in running)
            {
                reaction.Interrupt();
            }
        }
        finally
        {
            running.Clear();
            _spareRunning = running;
        }
    }

    /// <summary>Queues the records behind any left in the queue and begins the head; running reactions are not looked at.</summary>
    public virtual void TryStart(List<UnitReactionData> reactions)
    {
        ArgumentNullException.ThrowIfNull(reactions);
        foreach (var record in reactions)
        {
            if (record is null)
            {
                Log.Warning($"A missing reaction record for {_unit.Name} was skipped");
                continue;
            }

            _reactionsQueue.Enqueue(record);
        }

        StartNext();
        PostDeathCheck();
    }

    public virtual IUnitReaction? GetReaction(ReactionType type)
    {
        if (_reactions.TryGetValue(type, out var registered))
        {
            return registered;
        }

        var reaction = _reactionsFactory.Build(type, _unit);
        if (reaction is null)
        {
            return null;
        }

        if (_reactions.TryGetValue(reaction.ReactionType, out registered))
        {
            return registered;
        }

        Register(reaction);
        return reaction;
    }

    /// <inheritdoc />
    public virtual bool IsRunning(ReactionType type) => _reactions.TryGetValue(type, out var reaction) && reaction.Status == SkillStatus.Running;

    /// <inheritdoc />
    public virtual void CollectActiveReactionTypes(List<ReactionType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Clear();
        foreach (var reaction in _reactions.Values)
        {
            if (reaction.Status == SkillStatus.Running)
            {
                types.Add(reaction.ReactionType);
            }
        }
    }

    public virtual void Dispose()
    {
        _disposed = true;
        ReactionSwitchState -= ReactionStateSet;
        GC.SuppressFinalize(this);
    }

    // Its own method: a lambda in the lookup would allocate its closure on every call, found or not.
    private void Register(IUnitReaction reaction)
    {
        _reactions.Add(reaction.ReactionType, reaction);
        reaction.SetState += status => ReactionSwitchState?.Invoke(reaction.ReactionType, status);
    }

    private void ReactionStateSet(ReactionType type, SkillStatus status)
    {
        if (CombatDebugLog.Find(_unit.World) is { Reactions: true })
        {
            Log.Info(string.Format("Reaction:{0} state:{1}", type, status));
        }

        switch (status)
        {
            case SkillStatus.Failed:
                _reactionsQueue.Clear();
                PostDeathCheck();
                break;
            case SkillStatus.Success:
                StartNext();
                PostDeathCheck();
                break;
        }
    }

    /// <summary>The next-record step; a record whose kind has no reaction class is skipped with a warning.</summary>
    private void StartNext()
    {
        while (_reactionsQueue.Count > 0)
        {
            if (IsGone(_unit))
            {
                _reactionsQueue.Clear();
                return;
            }

            var record = _reactionsQueue.Dequeue();
            var reaction = GetReaction(record.Reaction);
            if (reaction is null)
            {
                Log.Warning($"Reaction record {record.GetType().Name} of {_unit.Name} names {record.Reaction}, which has no reaction class; skipped");
                continue;
            }

            // Asked before the record is handed over, so a kind that answers from its record answers from the previous one.
            if (reaction.HasDeathValidator)
            {
                _unit.StopDeathRequest();
            }

            reaction.Begin(record);
            return;
        }
    }

    /// <summary>
    /// Whether a unit left at 0 health is owed its death is asked at the next frame's start, once the synchronous
    /// cascade has settled: a completing reaction chains into the next kind only after its status event.
    /// </summary>
    private void PostDeathCheck()
    {
        if (_deathCheckPosted || _disposed || _unit.IsDestroyed || HasActive || _reactionsQueue.Count > 0)
        {
            return;
        }

        _deathCheckPosted = true;
        _unit.World.Dispatcher.Post(_deathCheck);
    }

    private void CheckOwedDeath()
    {
        _deathCheckPosted = false;
        if (_disposed || _unit.IsDestroyed || HasActive || _reactionsQueue.Count > 0)
        {
            return;
        }

        UnitDeathGuard.TryRequestDeath(_unit);
    }
}
