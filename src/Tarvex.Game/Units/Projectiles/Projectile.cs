using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>
/// A pooled bullet, rocket, grenade or web shot: carries its own copy of a damage, flies by its movement and hands the
/// damage to the shooter's sender chain on a trigger contact, or, with a splash component, to every unit near where it
/// explodes. Calls usually chain: <see cref="SetDamage"/>, <see cref="SetHitConditions"/>, <see cref="SetMovement"/>,
/// <see cref="SetExplosionEffect"/>, <see cref="StartMovement(Vector3, Quaternion, bool)"/>.
/// </summary>
public sealed partial class Projectile : ProgressivePoolObject, ITriggerReceiver
{
    private DamageObject? _damage;
    private Rigidbody? _rigidbody;
    private Collider? _collider;
    private string _hitEffect = SpawnerConstants.HitEffect;
    private IProjectileMovement? _projectileMovement;
    private EffectsPoolsManger? _effectsPoolsManger;
    private bool _stopOnHit;
    private ExplodeNearTargetComponent? _explodeNearTarget;

    /// <summary>When set, the only unit this projectile hits.</summary>
    public AbstractUnit? SelectedTarget { get; set; }

    /// <summary>When false and no target is selected, nobody is hit.</summary>
    public bool MustHit { get; set; } = true;

    /// <summary>When false, enemies are not hit unless selected.</summary>
    public bool MustHitEnemy { get; set; } = true;

    public DamageObject? Damage => _damage;

    public IProjectileMovement? Movement => _projectileMovement;

    public string ExplosionEffect => _hitEffect;

    public bool StopOnHit => _stopOnHit;

    public Collider? Collider => _collider;

    public bool HasAutoExplodeComponent =>
        (_explodeNearTarget is { IsDestroyed: false } ? _explodeNearTarget : _explodeNearTarget = GetComponent<ExplodeNearTargetComponent>()) is not null;

    public void Construct(EffectsPoolsManger? effectsPoolsManger = null) => _effectsPoolsManger = effectsPoolsManger;

    /// <summary>Keeps a copy of the damage; a named effect becomes the explosion effect; both hit flags go back to true.</summary>
    public Projectile SetDamage(DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        _damage = new DamageObject(damage);
        if (damage.effects?.effect is { tag: { Length: > 0 } tag })
        {
            _hitEffect = tag;
        }

        MustHit = true;
        MustHitEnemy = true;
        return this;
    }

    public Projectile SetHitConditions(bool mustHit, bool hitEnemy)
    {
        MustHit = mustHit;
        MustHitEnemy = hitEnemy;
        return this;
    }

    /// <summary>Clears the selected target; a movement may set its own when it takes the projectile.</summary>
    public Projectile SetMovement(IProjectileMovement? movement)
    {
        SelectedTarget = null;
        _projectileMovement = movement;
        movement?.SetProjectile(this);
        return this;
    }

    public void SetExplosionEffect(string? tag)
    {
        if (!string.IsNullOrEmpty(tag))
        {
            _hitEffect = tag;
        }
    }

    public void StartMovement(Vector3 position, Quaternion rotation, bool stopOnHit)
    {
        _stopOnHit = stopOnHit;
        Transform.SetPositionAndRotation(position, rotation);
        _hitUnits.Clear();
        if (_collider is { } collider)
        {
            collider.IsTrigger = true;
            collider.Enabled = true;
        }

        _projectileMovement?.OnMoveStart();
    }

    /// <summary>Faces position + direction.</summary>
    public void StartMovement(Vector3 position, Vector3 direction, bool stopOnHit) =>
        StartMovement(position, Mathx.LookRotation(direction), stopOnHit);

    /// <summary>From where it stands, stopping on its first hit.</summary>
    public void StartMovement() => StartMovement(Transform.Position, Transform.Rotation, true);

    public void StopMovement() => _projectileMovement?.OnMoveStop();

    protected override void Awake()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _collider ??= GetComponent<Collider>();
    }

    protected override void Update() => _projectileMovement?.Update();

    protected override void FixedUpdate() => _projectileMovement?.FixedUpdate();

    /// <summary>Every return leaves the projectile still, its collider off and solid, its flight stopped.</summary>
    protected override void Reset()
    {
        if (_rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
        }

        if (_collider is { } collider)
        {
            collider.Enabled = false;
            collider.IsTrigger = false;
        }

        StopMovement();
    }

    private void Finish()
    {
        StopMovement();
        ReturnElement();
    }
}
