using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Props;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Combat;

/// <summary>
/// A unit's combat component: holds its skill managers, counter attacks, reactions and both damage chains; sends its
/// hits (<see cref="CheckForHit"/>) and takes those aimed at it (<see cref="TakeHit"/>).
/// </summary>
public abstract class CombatManager : UnitComponent
{
    private WeaponsManager? _weaponsManager;
    private ThrowController? _unitThrower;
    private MagicJumpController? _unitMagicJump;

    /// <summary>Set on the unit's template.</summary>
    public AbstractLongAttack? longAttackHelper;

    private DamageViewUtility? _damageViewer;
    private ISkillTaskManager? _skillTasks;
    private IActiveSkillsManager? _activeSkills;
    private List<UnitReactionData>? _spareRecords;
    private IPassiveSkillsManager? _passiveSkills;
    private ICounterAttacksManager? _counterAttacks;
    private IUnitReactionManager? _reactionManager;
    private UnitDamageHandler? _damageHandler;
    private UnitDamageSender? _damageSender;

    // Reused by every hit check; the query clears it.
    private readonly List<Collider> _colliders = new();
    private readonly List<IDamagable<DamageObject>> _props = new();

    // The hit check's working copy, reused while no check runs: the chains and props each take their own copy of it.
    private DamageObject? _spareCheckCopy;

    private readonly VictimCopies _victimCopies = new();

    public delegate void SkillResponse(InvokedSkillResponse response);

    public event SkillResponse? SendSkillResponse;

    public LastHitData lastHit = new();

    public LastAttack lastAttack = new();

    public WeaponsManager? WeaponsManager => _weaponsManager ??= GetComponent<WeaponsManager>();

    /// <summary>Found on the unit object, or added to it when missing.</summary>
    public ThrowController Thrower => _unitThrower ??= UnitObjectComponent<ThrowController>();

    /// <summary>Found on the unit object, or added to it when missing.</summary>
    public MagicJumpController MagicJump => _unitMagicJump ??= UnitObjectComponent<MagicJumpController>();

    public AbstractLongAttack? LongAttack => longAttackHelper;

    /// <summary>Added to the unit object on first use.</summary>
    public DamageViewUtility DamageViewer => _damageViewer ??= UnitObjectComponent<DamageViewUtility>();

    public ISkillTaskManager? SkillTaskManager => _skillTasks;

    public IActiveSkillsManager? ActiveSkills => _activeSkills;

    /// <summary>Whether any skill of the unit runs; unlike the manager's running list, reads without making one.</summary>
    public bool HasRunningSkills
    {
        get
        {
            if (_activeSkills?.AllSkills is not { } skills)
            {
                return false;
            }

            foreach (var skill in skills)
            {
                if (skill.Status == SkillStatus.Running)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public IPassiveSkillsManager? PassiveSkills => _passiveSkills;

    public ICounterAttacksManager? CounterAttacks => _counterAttacks;

    public IUnitReactionManager? ReactionManager => _reactionManager;

    public UnitDamageHandler? DamageHandler => _damageHandler;

    public UnitDamageSender? DamageSender => _damageSender;

    /// <summary>The units this one may fight.</summary>
    public abstract List<AbstractUnit> EnemyAround { get; }

    /// <summary>Appends the units of <see cref="EnemyAround"/> to <paramref name="buffer"/>, in its order; per-step callers use it to make no list.</summary>
    public virtual void GetEnemyAround(List<AbstractUnit> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.AddRange(EnemyAround);
    }

    public abstract float MinDistanceToTarget { get; }

    public void SetDamageHandler(UnitDamageHandler? handler) => _damageHandler = handler;

    public void SetDamageSender(UnitDamageSender? sender) => _damageSender = sender;

    /// <summary>Victim side: the handler chain runs on this victim's own copy; without a chain nothing happens.</summary>
    public virtual void TakeHit(DamageObject receivedDamage)
    {
        ArgumentNullException.ThrowIfNull(receivedDamage);
        if (_damageHandler is not { } handler)
        {
            return;
        }

        var lastBefore = lastHit.damage;
        var copy = _victimCopies.Rent(receivedDamage);
        try
        {
            handler.TakeHit(copy);
        }
        finally
        {
            _victimCopies.EndRun(copy, lastBefore, lastHit.damage);
        }
    }

    /// <summary>
    /// Attacker side: the other units in the damage's hit box, each once however many of its colliders the box holds,
    /// in the order their first collider was found; the sender chain runs over them when there are any. Breakable props
    /// in the box then take the hit, each once; they are not among the targets returned.
    /// </summary>
    public virtual List<AbstractUnit> CheckForHit(DamageObject dmg) => CheckForHit(dmg, new List<AbstractUnit>());

    /// <summary>
    /// As <see cref="CheckForHit(DamageObject)"/>, into <paramref name="targets"/> (cleared first), which the sender
    /// chain receives and may keep as the last attack's targets: a caller reusing lists hands in one nothing keeps.
    /// </summary>
    public List<AbstractUnit> CheckForHit(DamageObject dmg, List<AbstractUnit> targets)
    {
        ArgumentNullException.ThrowIfNull(dmg);
        ArgumentNullException.ThrowIfNull(targets);
        targets.Clear();
        var damage = _spareCheckCopy ?? new DamageObject();
        _spareCheckCopy = null;
        damage.CopyFrom(dmg);
        damage.inflictor = Unit;
        try
        {
            return FindAndHit(damage, targets);
        }
        finally
        {
            _spareCheckCopy = damage;
        }
    }

    private List<AbstractUnit> FindAndHit(DamageObject damage, List<AbstractUnit> result)
    {
        CombatManagerUtility.GetCollidersInDamageArea(this, damage, _colliders);
        try
        {
            foreach (var collider in _colliders)
            {
                var target = collider.SceneObject.GetComponent<AbstractUnit>();
                if (target is not null && !ReferenceEquals(target, Unit) && !result.Contains(target))
                {
                    result.Add(target);
                }
                else if (target is null && collider.SceneObject.GetComponent<IDamagable<DamageObject>>() is { } prop && !_props.Contains(prop))
                {
                    _props.Add(prop);
                }
            }
        }
        finally
        {
            _colliders.Clear();
        }

        if (result.Count > 0)
        {
            _damageSender?.SendDamage(damage, result);
        }

        HitProps(damage);

        return result;
    }

    /// <summary>Props in the box take the hit too, each once, outside the sender chain: they only break.</summary>
    private void HitProps(DamageObject damage)
    {
        try
        {
            foreach (var prop in _props)
            {
                prop.TakeHit(new DamageObject(damage));
            }
        }
        finally
        {
            _props.Clear();
        }
    }

    /// <summary>As below for one record, through a reused list: the hit reaction starts this way on every hit.</summary>
    public void StartReactions(UnitReactionData reactionData)
    {
        ArgumentNullException.ThrowIfNull(reactionData);
        if (_reactionManager is null)
        {
            return;
        }

        // The manager queues the records and keeps no list; a start inside this one takes a fresh list.
        var records = _spareRecords ?? new List<UnitReactionData>(1);
        _spareRecords = null;
        try
        {
            records.Add(reactionData);
            _reactionManager.InterruptAll();
            _reactionManager.TryStart(records);
        }
        finally
        {
            records.Clear();
            _spareRecords = records;
        }
    }

    /// <summary>Interrupts every running reaction, then queues the records in order.</summary>
    public void StartReactions(params UnitReactionData[] reactionsData)
    {
        ArgumentNullException.ThrowIfNull(reactionsData);
        if (_reactionManager is null)
        {
            return;
        }

        _reactionManager.InterruptAll();
        _reactionManager.TryStart(new List<UnitReactionData>(reactionsData));
    }

    /// <summary>
    /// True when no skill runs; otherwise the running skills are asked in order until one lets the hit interrupt it.
    /// </summary>
    public bool CanInterrupt(int priority)
    {
        if (!HasRunningSkills)
        {
            return true;
        }

        var running = _activeSkills?.ActiveSkills;
        if (running is not { Count: > 0 })
        {
            return true;
        }

        foreach (var skill in running)
        {
            if (skill.TryInterrupt(priority))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Back to idle once an animation says it is done, unless the unit is dead or idle already.</summary>
    public virtual void Ready()
    {
        var unit = Unit;
        if (unit?.State is not { } state || unit.StatsManager is not { IsAlive: true } || state.State == UNITSTATE.IDLE)
        {
            return;
        }

        state.State = UNITSTATE.IDLE;
    }

    public virtual void Reset()
    {
        _activeSkills?.Clean();
        _passiveSkills?.Clean();
    }

    /// <summary>A hit counts as activity on the animator, which ends a special idle.</summary>
    public virtual void HandleHit() => Unit?.UnitAnimator?.HandleAction(null);

    public void Build(IUnitReactionManager reactionManager, IActiveSkillsManager activeSkills, IPassiveSkillsManager passiveSkills, ICounterAttacksManager counterAttacks, ISkillTaskManager taskManager)
    {
        Destroy();
        if (!ReferenceEquals(_passiveSkills, passiveSkills))
        {
            // A replaced passive manager stops watching the unit.
            (_passiveSkills as IDisposable)?.Dispose();
        }

        if (!ReferenceEquals(_skillTasks, taskManager))
        {
            (_skillTasks as IDisposable)?.Dispose();
        }

        _reactionManager = reactionManager;
        _activeSkills = activeSkills;
        _passiveSkills = passiveSkills;
        _counterAttacks = counterAttacks;
        _skillTasks = taskManager;
    }

    public void Init()
    {
        _skillTasks?.Initialize();
        _passiveSkills?.Init();
        _activeSkills?.Init();
    }

    public void Destroy()
    {
        _passiveSkills?.Clean();
        _activeSkills?.Clean();
    }

    public void SkillInvoked(InvokedSkillResponse response) => SendSkillResponse?.Invoke(response);

    /// <summary>One physics step of the passive skills, only while the unit is active.</summary>
    public void TryTickPassiveSkills()
    {
        if (Unit is { IsActive: true })
        {
            _passiveSkills?.Tick(World.Time.FixedDeltaTime);
        }
    }

    protected override void FixedUpdate() => TryTickPassiveSkills();

    protected override void OnDestroy()
    {
        _passiveSkills?.Clean();
        (_passiveSkills as IDisposable)?.Dispose();
        // The chooser watches resources that outlive the unit (the hero's attack power is the player's).
        (_skillTasks as IDisposable)?.Dispose();
        _reactionManager?.InterruptAll();
    }

    private T UnitObjectComponent<T>()
        where T : Engine.Component, new()
    {
        var owner = Unit?.SceneObject ?? SceneObject;
        return owner.GetComponent<T>() ?? owner.AddComponent<T>();
    }
}
