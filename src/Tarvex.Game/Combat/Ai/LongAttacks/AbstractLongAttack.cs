using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>
/// The unit's own long attack: a box opened with a damage object that hits, through the unit's sender chain, every
/// other unit entering it until it is closed. A unit this window hit within <see cref="MaxTimeSinceLastHit"/> is not
/// hit again, so one stride through the box is one hit.
/// </summary>
public abstract class AbstractLongAttack : UnitComponent, ILongAttack, ITriggerReceiver
{
    public const float MaxTimeSinceLastHit = 0.3f;

    private readonly LongAttackHits _hits = new();
    private readonly List<AbstractUnit> _hitList = new(1);
    private BoxCollider? collider;
    private DamageObject? lastDamage;

    public virtual event Action<List<AbstractUnit>>? DamageSending;

    public BoxCollider BoxCol => collider ??= GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();

    /// <summary>The damage of the open window; none while closed.</summary>
    public DamageObject? LastDamage => lastDamage;

    public bool IsOpen => lastDamage is not null && BoxCol.Enabled;

    public virtual void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
        {
            return;
        }

        lastDamage = damage;
        _hits.Clear();
        var depth = Unit?.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
        var box = damage.collider;
        BoxCol.Size = box.GetSize(1f, depth);
        BoxCol.Center = box.GetPosition(Vector3.Zero, 1f, Vector3.UnitX);
        BoxCol.Enabled = true;
    }

    public virtual void StopCheckHit()
    {
        BoxCol.Enabled = false;
        lastDamage = null;
        _hits.Clear();
    }

    public virtual void Attack(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _hitList.Clear();
        _hitList.Add(unit);
        var now = World.Time.Time;
        if (lastDamage is { } damage && !_hits.HitRecently(unit, now, MaxTimeSinceLastHit))
        {
            _hits.Record(unit, now);
            Unit?.Combat?.DamageSender?.SendDamage(damage, _hitList);
        }

        DamageSending?.Invoke(_hitList);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!BoxCol.Enabled || other.GetComponentInParent<AbstractUnit>() is not { } unit || ReferenceEquals(unit, Unit))
        {
            return;
        }

        Attack(unit);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Start()
    {
        BoxCol.IsTrigger = true;
        if (lastDamage is null)
        {
            BoxCol.Enabled = false;
        }
    }
}
