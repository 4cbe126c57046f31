using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// The base of every reaction kind: one object per kind and unit, run again for every record of its kind. Kinds give
/// the four hooks; the base keeps the status, the routine container, the tween sequences and the invulnerability decorator.
/// </summary>
public abstract class UnitReaction<T> : IUnitReaction, IReactionRecordHolder
    where T : UnitReactionData
{
    private readonly UpdateStatsDecorator _evasionDecorator;
    private readonly List<Sequence> _sequences = new();
    private SkillStatus status = SkillStatus.Inactive;
    private UnitReactionData? _reactionData;
    private CompleteAfterRoutine? _completeAfter;

    protected UnitReaction(AbstractUnit unit)
    {
        Unit = unit ?? throw new ArgumentNullException(nameof(unit));
        CoroutineContainer = new CoroutineContainer(unit);
        _evasionDecorator = new UpdateStatsDecorator([new StatOperationModel(StatsUtility.INVULNERABLE, StatOperation.Plus, 1)]);
    }

    public virtual event Action<SkillStatus>? SetState;

    public AbstractUnit Unit { get; }

    public Transform Transform => Unit.Transform;

    public ICoroutineContainer CoroutineContainer { get; }

    public virtual SkillStatus Status
    {
        get => status;
        protected set
        {
            if (status == value)
            {
                return;
            }

            status = value;
            if (value == SkillStatus.Running)
            {
                Unit.LastReaction = ReactionType;
            }

            SetState?.Invoke(value);
        }
    }

    public abstract ReactionType ReactionType { get; }

    public abstract bool HasDeathValidator { get; }

    /// <summary>The record of the current run; a record of another class is an invalid cast.</summary>
    public T? Data => _reactionData is null ? null : (T)_reactionData;

    /// <summary>The record of the current or latest run, of whatever class.</summary>
    UnitReactionData? IReactionRecordHolder.CurrentRecord => _reactionData;

    /// <summary>The sequences started through <see cref="Sequence"/> and not yet killed.</summary>
    public int SequenceCount => _sequences.Count;

    public virtual void Begin(UnitReactionData data)
    {
        _reactionData = data;
        Begin();
    }

    /// <summary>Nothing happens without a record, or on a unit that is dead or gone: a reaction would revive its state.</summary>
    public virtual void Begin()
    {
        if (_reactionData is null)
        {
            return;
        }

        if (UnitReactionManager.IsGone(Unit))
        {
            Tarvex.Engine.Diagnostics.Log.Warning($"Reaction {ReactionType} not started: {Unit.Name} is dead or destroyed");
            return;
        }

        if (Status == SkillStatus.Running)
        {
            Interrupt();
        }

        KillSequences(false);
        StopRoutine();
        PreStart();
        Status = SkillStatus.Running;
        Start();
    }

    /// <summary>The routine is left alone: completing is normally its own last step.</summary>
    public virtual void Complete()
    {
        KillSequences(false);
        Status = SkillStatus.Success;
        OnComplete();
    }

    public virtual void Interrupt()
    {
        StopRoutine();
        KillSequences(false);
        Status = SkillStatus.Failed;
        OnInterrupt();
    }

    public virtual void HideProcess() => Status = SkillStatus.Inactive;

    public virtual void StopRoutine() => CoroutineContainer.Stop();

    public virtual void PreStart()
    {
    }

    public abstract void Start();

    public abstract void OnComplete();

    public abstract void OnInterrupt();

    public void MadeInvulnerable() => Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_evasionDecorator);

    public void MadeNonInvulnerable() => Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_evasionDecorator);

    public Sequence Sequence(params Tween[] tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        var sequence = Unit.World.Tweens().Sequence();
        foreach (var tween in tweens)
        {
            sequence.Append(tween);
        }

        sequence.OnKill(() => _sequences.Remove(sequence));
        _sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Last first; a kill callback drops its sequence from the list, so the index is checked each time.</summary>
    public void KillSequences(bool complete)
    {
        for (var i = _sequences.Count - 1; i >= 0; i--)
        {
            if (i < _sequences.Count)
            {
                _sequences[i].Kill(complete);
            }
        }

        _sequences.Clear();
    }

    public Tween MoveX(float endValue, float duration) => Transform.TweenPositionX(endValue, duration);

    public Tween MoveY(float endValue, float duration) => Transform.TweenPositionY(endValue, duration);

    /// <summary>The damage of the latest hit the unit's combat component recorded, or none.</summary>
    protected DamageObject? LastHitDamage => Unit.Combat?.lastHit.damage;

    /// <summary>Sets the unit's state; a corpse keeps its death state whatever a reaction ending late asks.</summary>
    protected void SetUnitState(UNITSTATE state)
    {
        if (Unit.State is { } holder && !(holder.State == UNITSTATE.DEATH && UnitReactionManager.IsGone(Unit)))
        {
            holder.State = state;
        }
    }

    /// <summary>Back to idle through the combat component, which leaves a dead unit alone.</summary>
    protected void Ready() => Unit.Combat?.Ready();

    /// <summary>Plays an indexed animation and returns its length; an unnamed one plays nothing and lasts 0.</summary>
    protected float Trigger(AnimatorTriggerInfo? info) =>
        info is { parameterName.Length: > 0 } && Unit.UnitAnimator is { } animator ? animator.SetTrigger(info) : 0f;

    /// <summary>"After t seconds, Complete": a wait of scaled game time in the reaction's own container.</summary>
    protected void CompleteAfter(float seconds) => CoroutineContainer.Start((_completeAfter ??= new CompleteAfterRoutine(this)).Restart(seconds));

    /// <summary>
    /// The wait-then-complete routine, one per reaction and restarted by every run, since most hits start one. It
    /// touches nothing after its <see cref="Complete"/>, so a run begun inside that call takes it over safely; the wait
    /// is remade only when its length changes (the scheduler reads the length when the wait is yielded).
    /// </summary>
    private sealed class CompleteAfterRoutine(UnitReaction<T> owner) : IEnumerator
    {
        private WaitForSeconds? _wait;
        private int _step;

        public object? Current => _step == 1 ? _wait : null;

        public IEnumerator Restart(float seconds)
        {
            if (_wait is null || _wait.Seconds != seconds)
            {
                _wait = new WaitForSeconds(seconds);
            }

            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    return true;
                case 1:
                    _step = 2;
                    owner.Complete();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }
}
