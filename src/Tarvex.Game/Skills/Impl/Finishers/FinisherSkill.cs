using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>
/// What every finishing move shares: one grounded enemy ahead that is not down or dying, the hero weightless on the
/// skill layer while the move's states play, and everything put back at the end, completed or interrupted.
/// </summary>
public abstract partial class FinisherSkill<T> : AbstractActiveSkill<T>
    where T : ActiveSkillModel
{
    private static readonly UNITSTATE[] RefusedStates =
        [UNITSTATE.DEATH, UNITSTATE.GROUNDHIT, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP];

    protected readonly TargetFinder? _finder;
    protected readonly SkillStateMachine _stateMachine;
    protected AbstractUnit? _selectedEnemy;
    private readonly List<AbstractUnit> _single = new(1);
    private Coroutine? _webImpact;

    protected FinisherSkill(AbstractUnit unit, T data, Vector2 forwardRange, bool isRangeSkill)
        : base(unit, data)
    {
        _finder = unit.Combat is { } combat
            ? new TargetFinder(combat, forwardRange, forwardOnly: true, onlyGrounded: true, isRangeSkill: isRangeSkill, includeStates: false, states: RefusedStates)
            : null;
        _stateMachine = new SkillStateMachine(unit);
    }

    public override SkillType Type => SkillType.Fatality;

    /// <summary>The enemy the running move acts on.</summary>
    public AbstractUnit? SelectedEnemy => _selectedEnemy;

    public override bool IsAvailable() => base.IsAvailable() && _finder is not null && _finder.HasTarget();

    protected override void OnUse()
    {
        _selectedEnemy = _finder?.Target;
        SetState(UNITSTATE.ATTACK);
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        RegisterAnimatorEvents();
        BeginUse();
        StartSkillSequence();
    }

    /// <summary>Per-use set-up of a move, before its sequence starts.</summary>
    protected virtual void BeginUse()
    {
    }

    /// <summary>A move whose enemy is gone before it starts breaks off; otherwise its steps play, then it completes.</summary>
    protected sealed override IEnumerator SkillSequence()
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy)
        {
            Interrupt();
            yield break;
        }

        // Stepped here rather than yielded as a nested routine, so each wait lands on the frame it always did.
        var steps = Steps(enemy);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }

        _stateMachine.Enter<CompleteSkill, IActiveSkill>(this);
    }

    /// <summary>The move's states on its enemy, from the first to the last.</summary>
    protected abstract IEnumerator Steps(AbstractUnit enemy);

    protected override void OnInterrupt() => AttackEnded(interrupted: true);

    protected override void OnSkillComplete() => AttackEnded(interrupted: false);

    /// <summary>Enters a state with its payload and plays it to its end.</summary>
    protected IEnumerator Play<TState, TPayload>(TPayload payload)
        where TState : class, IPayloadState<TPayload>
    {
        var state = _stateMachine.Enter<TState, TPayload>(payload);
        yield return state.Play();
    }

    protected virtual void AttackEnded(bool interrupted)
    {
        if (_finder is not null)
        {
            _finder.Target = null;
        }

        if (interrupted)
        {
            _stateMachine.Interrupt();

            // A move broken off in the air with nothing else taking the hero over would leave him hanging in ATTACK,
            // where the movement neither moves nor lands him.
            if (Unit.State is { State: UNITSTATE.ATTACK })
            {
                SetState(UNITSTATE.IDLE);
            }
        }
        else
        {
            _stateMachine.Exit();
        }

        UnregisterAnimatorEvents();
        StopWebImpact();
        ReleaseWeb();
        UnitUtils.RestoreLayer(Unit);
        Unit.MoveBodyToAnimator();
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        _selectedEnemy = null;
    }

    /// <summary>A copy stamped by this skill that cannot kill and keeps the victim's facing.</summary>
    protected DamageObject FinisherDamage(DamageObject baseDamage)
    {
        var damage = ConstructDamage(baseDamage);
        damage.overridedData.disableDeath = true;
        damage.overridedData.disableAutoRotation = true;
        return damage;
    }

    /// <summary>One damage to the selected enemy alone through the hero's sender chain.</summary>
    protected void SendToEnemy(DamageObject damage)
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy || Unit.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        _single.Clear();
        _single.Add(enemy);
        sender.SendDamage(damage, _single);
        _single.Clear();
    }

    /// <summary>The web reaches the enemy after its flight; the impact waits on the hero's combat component and ends with the move.</summary>
    protected void ScheduleWebImpact(float delay)
    {
        StopWebImpact();
        if (_selectedEnemy is null || Unit.Combat is not { IsDestroyed: false } combat)
        {
            return;
        }

        _webImpact = combat.StartCoroutine(WebImpactAfter(delay));
    }

    /// <summary>The enemy is told it was hit, its interruptible skills break, it stops, then the move's web damage lands.</summary>
    protected void WebImpact()
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy)
        {
            return;
        }

        enemy.Combat?.HandleHit();
        enemy.Combat?.CanInterrupt(BreakPriority);
        enemy.Movement?.StopMove();
        OnWebImpact(enemy);
    }

    /// <summary>What the move does to the enemy when its web lands.</summary>
    protected virtual void OnWebImpact(AbstractUnit enemy)
    {
    }

    /// <summary>
    /// The model's jump landing beside the enemy, on the hero's side, <paramref name="extraGap"/> past the two capsules,
    /// at height <paramref name="y"/>; the shared model is not written.
    /// </summary>
    protected JumpAnimationSettings JumpBeside(AbstractUnit enemy, JumpAnimationSettings model, float extraGap, float y)
    {
        var p = enemy.Transform.Position;
        var direction = (float)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var gap = Unit.CapsuleScaledRadius + enemy.CapsuleScaledRadius + extraGap;
        return new JumpAnimationSettings
        {
            trigger = model.trigger,
            position = new Vector3(p.X - (gap * direction), y, p.Z),
            enabledAxis = model.enabledAxis,
            heightCurve = model.heightCurve,
            distanceCurve = model.distanceCurve,
        };
    }

    private IEnumerator WebImpactAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        _webImpact = null;
        WebImpact();
    }

    private void StopWebImpact()
    {
        if (_webImpact is not null && Unit.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_webImpact);
        }

        _webImpact = null;
    }
}
