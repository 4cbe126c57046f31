using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills;

/// <summary>
/// The base of every coded active skill: status and its event, cooldown with attack series, availability, the
/// queued next skill, the skill's routine on the unit's combat component, animation-event subscription, damage
/// stamping and invulnerability. The per-unit numbers live here, copied from the model and overridden by the unit's
/// container; the model is never written.
/// </summary>
public abstract partial class AbstractActiveSkill<T> : IActiveSkill, IConfigurableSkill
    where T : ActiveSkillModel
{
    private readonly Action<string> _animatorListener;
    private int _seriesCount;
    private SkillStatus _status = SkillStatus.Inactive;
    private double _nextUsageTime = float.MinValue;
    protected Coroutine? skillSequence;
    protected readonly UnitAnimatorPreset? _animationsPreset;
    private readonly UpdateStatsDecorator _evasionDecorator;

    protected AbstractActiveSkill(AbstractUnit unit, T data)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(data);
        Unit = unit;
        Data = data;
        _animationsPreset = unit.UnitAnimator?.preset;
        UsePriority = data.globalAttackPriority;
        BreakPriority = data.breakPriority;
        CooldownDuration = data.cooldown;
        CooldownSeriesDuration = data.cooldownInAttacksSeries;
        AttackSeriesCount = data.attackSeriesCount;
        _evasionDecorator = new UpdateStatsDecorator(new[] { new StatOperationModel(StatsUtility.INVULNERABLE, StatOperation.Plus, 1f) });
        _animatorListener = AnimatorEventsListener;
    }

    public virtual event Action<SkillStatus>? setStatusAction;

    public virtual string Id { get; set; } = string.Empty;

    public virtual int UsePriority { get; set; }

    public virtual int BreakPriority { get; set; }

    public T Data { get; }

    public AbstractUnit Unit { get; }

    public IActiveSkill? NextSkill { get; private set; }

    public virtual bool IsRange => Data.isRange;

    public abstract SkillType Type { get; }

    public virtual string Key => Data.SkillName;

    public virtual string Family => Data.skillFamily;

    public virtual ButtonState UseTrigger => Data.useButtonTrigger;

    public virtual SkillStatus Status
    {
        get => _status;
        protected set
        {
            _status = value;
            if (value == SkillStatus.Running)
            {
                Unit.LastSkill = Key;
            }

            SetStatus(value);
            setStatusAction?.Invoke(_status);
        }
    }

    /// <summary>Seconds left on scaled game time, so cooldowns stand still while the game is paused.</summary>
    public virtual float Cooldown
    {
        get => (float)Math.Max(0d, _nextUsageTime - Now);
        protected set => _nextUsageTime = Now + value;
    }

    public virtual float CooldownDuration { get; set; }

    public float CooldownSeriesDuration { get; set; }

    /// <summary>Uses that form one series on this unit; 0 or 1 gives the full cooldown after every use.</summary>
    public int AttackSeriesCount { get; set; }

    public virtual Vector2 UsageRange => Data.usageRange;

    private double Now => Unit.SceneObject?.World.Time.Time ?? 0d;

    public void ApplyContainer(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        CooldownDuration = container.cooldown;
        CooldownSeriesDuration = container.cooldownInAttacksSeries;
        AttackSeriesCount = container.attackSeriesCount;
        BreakPriority = container.breakPriority;
        UsePriority = container.globalAttackPriority;
    }

    public virtual void Use()
    {
        if (Status == SkillStatus.Running || Unit.State is not { } state || !Unit.AttackStates.Contains(state.State))
        {
            return;
        }

        StopRoutine();
        Unit.UnitAnimator?.HandleAction("UseSkill");
        _seriesCount++;
        Status = SkillStatus.Running;
        float duration;
        if (_seriesCount >= AttackSeriesCount)
        {
            _seriesCount = 0;
            duration = CooldownDuration;
        }
        else
        {
            duration = CooldownSeriesDuration;
        }

        _nextUsageTime = Now + duration;
        Unit.Properties.Apply(UnitProperty.UseSkill);
        OnUse();
    }

    public virtual bool IsAvailable() =>
        Cooldown == 0f
        && NormalizedHealth > 0f
        && Unit.CanAttack
        && Unit.Movement is { IsOnGround: true };

    /// <summary>Whether the target's x lies in the usage band ahead of the unit, toward the target.</summary>
    public virtual bool TargetInRange()
    {
        if (Unit.Target() is not { } target)
        {
            return false;
        }

        var ux = Unit.Transform.Position.X;
        var tx = target.Position.X;
        var d = ux > tx ? -1f : 1f;
        var range = UsageRange;
        var a = ux + (range.X * d);
        var b = ux + (range.Y * d);
        return tx >= Math.Min(a, b) && tx <= Math.Max(a, b);
    }

    public virtual void Interrupt()
    {
        if (Status != SkillStatus.Running)
        {
            return;
        }

        StopRoutine();
        _seriesCount = 0;
        Status = SkillStatus.Failed;
        Unit.Properties.Remove(UnitProperty.UseSkill);
        OnInterrupt();
        NextSkill = null;
    }

    /// <summary>Equal priorities interrupt; true also when the skill was not running.</summary>
    public virtual bool TryInterrupt(int priority)
    {
        if (priority < BreakPriority)
        {
            return false;
        }

        Interrupt();
        return true;
    }

    /// <summary>The queued next skill is still there inside <see cref="OnSkillComplete"/>, where skills start it.</summary>
    public virtual void SkillComplete()
    {
        if (Status != SkillStatus.Running)
        {
            return;
        }

        Status = SkillStatus.Success;
        Unit.Properties.Remove(UnitProperty.UseSkill);
        OnSkillComplete();
        StopRoutine();
        NextSkill = null;
    }

    public virtual void Reset()
    {
        if (Status == SkillStatus.Running)
        {
            Interrupt();
        }

        Status = SkillStatus.Inactive;
        _nextUsageTime = Now;
        _seriesCount = 0;
    }

    public virtual bool TryContinue(ButtonState btnState) => false;

    public virtual void AddNextSkillToSequence(IActiveSkill skill)
    {
        NextSkill ??= skill;
    }

    public virtual DamageObject ConstructDamage(DamageObject baseDamage)
    {
        ArgumentNullException.ThrowIfNull(baseDamage);
        return new DamageObject(baseDamage)
        {
            inflictor = Unit,
            priority = BreakPriority,
            skillInvoker = Type,
            skill = this,
        };
    }

    /// <summary>Makes <paramref name="into"/> what <see cref="ConstructDamage(DamageObject)"/> would return, for a copy reused hit after hit.</summary>
    protected void ConstructDamage(DamageObject into, DamageObject baseDamage)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(baseDamage);
        into.CopyFrom(baseDamage);
        into.inflictor = Unit;
        into.priority = BreakPriority;
        into.skillInvoker = Type;
        into.skill = this;
    }

    /// <summary>A unit whose health reached zero while the skill ran dies when the skill ends.</summary>
    protected virtual void SetStatus(SkillStatus newStatus)
    {
        if (newStatus is SkillStatus.Success or SkillStatus.Failed && NormalizedHealth <= 0f)
        {
            Unit.RequestDeath();
        }
    }

    protected abstract void OnUse();

    protected abstract void OnSkillComplete();

    protected abstract void OnInterrupt();

    public bool HasNextSkill() => NextSkill is not null;

    /// <summary>Drops the queued next skill, for skills that end their own way.</summary>
    protected void ClearNextSkill() => NextSkill = null;

    /// <summary>Starts the queued skill when it is available; otherwise keeps it queued.</summary>
    public bool TryStartNextSkill()
    {
        if (NextSkill is not { } next || !next.IsAvailable())
        {
            return false;
        }

        next.Use();
        NextSkill = null;
        return true;
    }

    protected float NormalizedHealth => Unit.StatsManager?.Health is { } health ? health.Noramalized : 0f;
}
