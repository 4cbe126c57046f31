/*
 * Turns trigger contacts into hits while a damage object is held. StartCheckHit shapes the box
 * from that damage and enables it, OnTriggerEnter finds the unit a collider belongs to and passes
 * it to Attack, and StopCheckHit disables the box and drops the damage. InitUnit has to be called
 * before damage can be sent, because it goes out through the owner's combat.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>A long attack on a separate object that belongs to a unit: it skips the owner and any unit hit within its limit.</summary>
public sealed class ObjectLongAttack : Component, ILongAttack, ITriggerReceiver
{
    private readonly List<AbstractUnit> _hitList = new(1);
    private float _maxTimeSinceLastHit = 1.2f;
    private BoxCollider? _collider;
    private DamageObject? _lastDamage;

    public event Action<List<AbstractUnit>>? DamageSending;

    public AbstractUnit? Unit { get; private set; }

    /// <summary>
    /// The collider is found or added on first use, so StartCheckHit can run before Start has.
    /// </summary>
    public BoxCollider BoxCol => _collider ??= GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();

    public void InitUnit(AbstractUnit unit) => Unit = unit;

    public void SetMaxTimeSinceLastHit(float seconds) => _maxTimeSinceLastHit = seconds;

    public void StartCheckHit(DamageObject? damage)
    {
        // A null damage changes nothing, so a window that is already open stays open.
        if (damage is null)
        {
            return;
        }

        _lastDamage = damage;
        var box = damage.collider;
        BoxCol.Size = new Vector3(box.size);
        BoxCol.Center = box.GetPosition(Vector3.Zero, 1f, Vector3.UnitX);
        BoxCol.Enabled = true;
    }

    public void StopCheckHit()
    {
        BoxCol.Enabled = false;
        _lastDamage = null;
    }

    public void Attack(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        // One list serves every hit, so a receiver that keeps the reference sees it refilled by
        // the next one.
        _hitList.Clear();
        _hitList.Add(unit);
        if (_lastDamage is { } damage && !UnitUtility.IsUnitWasHitAlready(unit, damage, _maxTimeSinceLastHit))
        {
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
        // A window opened before Start keeps its box enabled; otherwise the box begins closed.
        if (_lastDamage is null)
        {
            BoxCol.Enabled = false;
        }
    }
}
