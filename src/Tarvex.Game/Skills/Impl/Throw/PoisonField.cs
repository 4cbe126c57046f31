using System.Collections;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// The damage-over-time zone a burst bottle leaves: it hits every unit standing in its trigger at evenly spaced ticks,
/// then winds down and removes itself. A unit is hit once per tick however many of its colliders stand inside.
/// </summary>
public sealed class PoisonField : Component, ITriggerReceiver
{
    public string startTrigger = string.Empty;
    public string stopTrigger = string.Empty;
    public PoisonSettings settings = new();
    public BoxCollider? trigger;
    public Animator? anima;

    /// <summary>The unit that threw the bottle: the inflictor of every tick.</summary>
    public AbstractUnit? receiver;

    /// <summary>The units inside the trigger, each once.</summary>
    public readonly List<AbstractUnit> units = new();

    public bool isAttacking;
    public Coroutine? attackroutine;

    // Which of each unit's colliders are inside: a unit leaves the list with its last one.
    private readonly Dictionary<AbstractUnit, HashSet<Collider>> _colliders = new();
    private readonly List<Collider> _overlaps = new();
    private bool _animatorLooked;

    /// <summary>Ticks struck so far by the running sequence.</summary>
    public int Ticks { get; private set; }

    private BoxCollider? Trigger => trigger ??= GetComponent<BoxCollider>();

    private Animator? Anima
    {
        get
        {
            if (!_animatorLooked)
            {
                _animatorLooked = true;
                anima ??= GetComponentInChildren<Animator>(true);
            }

            return anima;
        }
    }

    public PoisonField Init(PoisonSettings poisonSettings, AbstractUnit? thrower)
    {
        ArgumentNullException.ThrowIfNull(poisonSettings);
        Transform.SetParent(null);
        SceneObject.SetActive(true);
        receiver = thrower;
        settings = poisonSettings;
        return this;
    }

    public void StartAttackSequence()
    {
        if (attackroutine is not null)
        {
            StopCoroutine(attackroutine);
        }

        Play();
        TakeInStanding();
        var routine = StartCoroutine(AttackSequence());
        attackroutine = routine.IsDone ? null : routine;
    }

    public void Play()
    {
        SceneObject.SetActive(true);
        if (Trigger is { } box)
        {
            box.Enabled = true;
        }

        if (!isAttacking && Anima is { } animator && !string.IsNullOrEmpty(startTrigger))
        {
            animator.SetTrigger(startTrigger);
        }
    }

    public void Stop()
    {
        if (Anima is { } animator && !string.IsNullOrEmpty(stopTrigger))
        {
            animator.SetTrigger(stopTrigger);
            return;
        }

        DestroySelf();
    }

    /// <summary>The vanishing animation's end: a deactivated field destroys its object.</summary>
    public void DestroySelf() => SceneObject.SetActive(false);

    void ITriggerReceiver.OnTriggerEnter(Collider other) => Enter(other);

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<AbstractUnit>() is not { } unit || !_colliders.TryGetValue(unit, out var inside))
        {
            return;
        }

        inside.Remove(other);
        if (inside.Count == 0)
        {
            Drop(unit);
        }
    }

    // Trigger contacts are reported after a physics step; the units a field bursts on are inside from its first tick.
    private void TakeInStanding()
    {
        if (Trigger is not { IsActiveAndEnabled: true } box)
        {
            return;
        }

        var scale = box.Transform.LossyScale;
        World.Physics().OverlapBox(box.WorldCenter, box.Size * scale / 2f, _overlaps, triggers: QueryTriggerInteraction.Ignore, grouping: QueryGrouping.PerCollider);
        foreach (var collider in _overlaps)
        {
            Enter(collider);
        }

        _overlaps.Clear();
    }

    private void Enter(Collider other)
    {
        if (other.GetComponentInParent<AbstractUnit>() is not { IsDestroyed: false } unit)
        {
            return;
        }

        if (!_colliders.TryGetValue(unit, out var inside))
        {
            _colliders[unit] = inside = new HashSet<Collider>();
        }

        var first = inside.Count == 0;
        if (!inside.Add(other) || !first)
        {
            return;
        }

        if (isAttacking && settings.instantAttackWhenEnter)
        {
            Hit(unit);
        }

        if (!unit.IsDestroyed && !units.Contains(unit))
        {
            units.Add(unit);
        }
    }

    protected override void OnDisable()
    {
        if (!IsDestroyed && !SceneObject.ActiveInHierarchy)
        {
            World.Destroy(SceneObject);
        }
    }

    private IEnumerator AttackSequence()
    {
        isAttacking = true;
        Ticks = 0;
        var interval = new WaitForSeconds(settings.TickInterval);
        while (Ticks < settings.attacksCount)
        {
            for (var i = units.Count - 1; i >= 0; i--)
            {
                if (i < units.Count)
                {
                    Hit(units[i]);
                }
            }

            Ticks++;
            yield return interval;
        }

        yield return null;
        if (Trigger is { } box)
        {
            box.Enabled = false;
        }

        isAttacking = false;
        attackroutine = null;
        Stop();
    }

    private void Hit(AbstractUnit unit)
    {
        if (unit.IsDestroyed || unit.StatsManager is not { } stats || stats.IsDead)
        {
            Drop(unit);
            return;
        }

        var damage = new DamageObject(settings.damage)
        {
            inflictor = receiver,
            skillInvoker = SkillType.ThrowPoison,
        };
        damage.overridedData.reaction = ReactionType.PoisonHit;
        unit.TakeHit(damage);
    }

    private void Drop(AbstractUnit unit)
    {
        units.Remove(unit);
        _colliders.Remove(unit);
    }
}
