using System.Globalization;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>
/// The rules every counter attack shares: which hits trigger it, how many it waits for, its series and cooldown and
/// its total count. Kinds give what the action does and when it ends.
/// </summary>
public abstract class AbstractCounterAttack : ICounterAttack
{
    private static readonly ReactionType[] InvalidReactions =
    {
        ReactionType.Knockdown, ReactionType.FallDown, ReactionType.GroundHit, ReactionType.HitKnockdown,
        ReactionType.PoisonHit, ReactionType.TweedLand, ReactionType.TweenFallDown, ReactionType.Stun,
    };

    private float _nextUsageTime;
    private int _executeCount;
    private int _blocksCount;
    private int _executeAttemptsCount;
    private float _lastExecuteAttempt;

    protected AbstractCounterAttack(CounterAttackModel model, AbstractUnit unit)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        Unit = unit ?? throw new ArgumentNullException(nameof(unit));
    }

    /// <summary>Writes every trigger test of the current world's units to the log; off unless a developer turns it on.</summary>
    public static bool DebugLogging
    {
        get => CombatDebugLog.Of(World.RequireCurrent(nameof(AbstractCounterAttack))).CounterAttacks;
        set => CombatDebugLog.Of(World.RequireCurrent(nameof(AbstractCounterAttack))).CounterAttacks = value;
    }

    public CounterAttackModel Model { get; }

    public AbstractUnit Unit { get; }

    public bool IsActive => isActive;

    public float Cooldown => _nextUsageTime - Now > 0f ? _nextUsageTime - Now : 0f;

    public int UsageCount => _blocksCount;

    public int TriggerAttemptsCount => _executeAttemptsCount;

    protected bool isActive { get; set; }

    /// <summary>The hit the store-hit link recorded for this very hit before the counter-attack link ran.</summary>
    protected DamageObject? LastHit => Unit.Combat?.lastHit.damage;

    private float Now => (float)Unit.World.Time.Time;

    public virtual void Block(SkillType type)
    {
        isActive = true;
        _executeAttemptsCount = 0;
        _executeCount++;
        _blocksCount++;
        if (_executeCount >= Model.counterActionsBeforeCooldown)
        {
            _executeCount = 0;
            _nextUsageTime = Now + Model.cooldown;
        }

        Unit.Combat?.ReactionManager?.InterruptAll();
        Unit.Combat?.ActiveSkills?.Reset();
        if (Unit.unitType == UnitType.Enemy && Unit.GetComponent<EnemyBehaviourProvider>() is { } behaviour)
        {
            behaviour.StartCounterAttack();
        }

        OnBlock(type);
    }

    public virtual bool TryBlock(SkillType type, int breakPriority)
    {
        var kindMatches = (type & ~Model.triggerSkills) == 0;
        if (CombatDebugLog.Find(Unit.World) is { CounterAttacks: true })
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Attempt block {0} is {1}", type, kindMatches)
                + string.Format(CultureInfo.InvariantCulture, " priority (counter attack:{0} attack:{1})", Model.attackBreakPriorityLimit, breakPriority));
        }

        if (!kindMatches || !IsReactionsAvailable() || Cooldown != 0f || Model.attackBreakPriorityLimit < breakPriority)
        {
            return false;
        }

        if (Model.counterActionsMaxCount > 0 && _blocksCount >= Model.counterActionsMaxCount)
        {
            return false;
        }

        var now = Now;
        if (now >= _lastExecuteAttempt + Model.resetTriggersCountDelay)
        {
            _executeAttemptsCount = 0;
        }

        _lastExecuteAttempt = now;
        _executeAttemptsCount++;
        if (_executeAttemptsCount < Model.triggersCountBeforeAction)
        {
            return false;
        }

        Block(type);
        return true;
    }

    public abstract void OnBlock(SkillType type);

    /// <summary>Reactions during which the unit cannot counter: it is down, falling or stunned.</summary>
    public virtual IReadOnlyList<ReactionType> GetInvalidReactions() => InvalidReactions;

    public abstract void Init();

    public abstract void Remove();

    public void OnBlockComplete() => isActive = false;

    public bool IsReactionsAvailable()
    {
        if (Unit.Combat?.ReactionManager is not { } reactions)
        {
            return true;
        }

        var invalid = GetInvalidReactions();
        foreach (var reaction in reactions.Reactions.Values)
        {
            if (reaction.Status == SkillStatus.Running && invalid.Contains(reaction.ReactionType))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>No last hit means the handler chain did not store the hit before the counter-attack link: nothing to act on.</summary>
    protected bool TryGetLastHit(out DamageObject damage)
    {
        if (LastHit is { } hit)
        {
            damage = hit;
            return true;
        }

        Log.Warning($"Counter attack of {Unit.Name} has no last hit to act on; the hit must be stored before the counter-attack link");
        damage = null!;
        OnBlockComplete();
        return false;
    }
}
