using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>A unit's combat component: holds its skill managers, counter attacks and reactions, sends its hits and takes those aimed at it.</summary>
public abstract class CombatManager : UnitComponent
{
    private ISkillTaskManager? _skillTasks;
    private IActiveSkillsManager? _activeSkills;
    private IPassiveSkillsManager? _passiveSkills;
    private ICounterAttacksManager? _counterAttacks;
    private IUnitReactionManager? _reactionManager;
    private UnitDamageSender? _damageSender;

    public delegate void SkillResponse(InvokedSkillResponse response);

    public event SkillResponse? SendSkillResponse;

    public LastHitData lastHit = new();

    public LastAttack lastAttack = new();

    public ISkillTaskManager? SkillTaskManager => _skillTasks;

    public IActiveSkillsManager? ActiveSkills => _activeSkills;

    public IPassiveSkillsManager? PassiveSkills => _passiveSkills;

    public ICounterAttacksManager? CounterAttacks => _counterAttacks;

    public IUnitReactionManager? ReactionManager => _reactionManager;

    public UnitDamageSender? DamageSender => _damageSender;

    public void SetDamageSender(UnitDamageSender? sender) => _damageSender = sender;

    /// <summary>The units this one may fight.</summary>
    public abstract List<AbstractUnit> EnemyAround { get; }

    public abstract float MinDistanceToTarget { get; }

    /// <summary>Victim side of every hit; nothing happens until the unit has a handler chain.</summary>
    public virtual void TakeHit(DamageObject receivedDamage)
    {
    }

    /// <summary>Attacker side: the units found in the damage's hit box.</summary>
    public virtual List<AbstractUnit> CheckForHit(DamageObject damage) => new();

    public void StartReactions(params UnitReactionData[] reactionsData)
    {
        if (_reactionManager is null)
        {
            return;
        }

        _reactionManager.InterruptAll();
        _reactionManager.TryStart(new List<UnitReactionData>(reactionsData));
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

    public void Build(IUnitReactionManager reactionManager, IActiveSkillsManager activeSkills, IPassiveSkillsManager passiveSkills, ICounterAttacksManager counterAttacks, ISkillTaskManager taskManager)
    {
        Destroy();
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

    protected override void FixedUpdate()
    {
        if (Unit is { IsActive: true })
        {
            _passiveSkills?.Tick(World.Time.FixedDeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        _passiveSkills?.Clean();
        _reactionManager?.InterruptAll();
    }
}
