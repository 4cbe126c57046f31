using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Projectiles;

public sealed partial class Projectile
{
    // Units hit in this flight: a projectile that flies on after a hit, or touches a unit through several colliders,
    // hits each unit once. Reused by every flight and every explosion.
    private readonly List<AbstractUnit> _hitUnits = new();
    private readonly List<Collider> _splashColliders = new();

    /// <summary>
    /// The unit this projectile may hit through <paramref name="collider"/>: only the selected target when one is set;
    /// otherwise any unit but the inflictor, enemies only while <see cref="MustHitEnemy"/>, nobody unless <see cref="MustHit"/>.
    /// </summary>
    public AbstractUnit? HittableUnit(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        var unit = collider.SceneObject.GetComponentInParent<AbstractUnit>();
        if (SelectedTarget is { } selected)
        {
            return ReferenceEquals(unit, selected) ? unit : null;
        }

        if (!MustHit || unit is null || ReferenceEquals(unit, _damage?.inflictor))
        {
            return null;
        }

        return unit.unitType == UnitType.Enemy && !MustHitEnemy ? null : unit;
    }

    /// <summary>Stops the next position at the surface of a unit this projectile would hit, so a fast shot cannot pass it within a frame.</summary>
    public void LookAhead(AbstractProjectileMovement movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        var position = Transform.Position;
        var distance = (movement.NextPosition - position).Length();
        if (_damage is null || !(distance > 0f))
        {
            return;
        }

        if (World.Physics().Raycast(position, Transform.Forward, out var hit, distance)
            && !IsWeapon(hit.Collider)
            && HittableUnit(hit.Collider) is { } unit
            // A unit already hit would hold a projectile that flies on at its surface for good.
            && !_hitUnits.Contains(unit))
        {
            movement.NextPosition = hit.Point;
        }
    }

    /// <summary>Hands the damage to the inflictor's sender chain for one unit; nothing without damage, inflictor or unit, or at the inflictor itself.</summary>
    public void SendDamageTo(AbstractUnit? unit)
    {
        if (_damage is not { } damage || damage.inflictor is not { IsDestroyed: false } inflictor || unit is null || ReferenceEquals(unit, inflictor))
        {
            return;
        }

        // A list per hit: the sender chain keeps it as the attacker's last attack.
        inflictor.Combat?.DamageSender?.SendDamage(damage, new List<AbstractUnit>(1) { unit });
    }

    /// <summary>Damages every hittable unit whose colliders overlap the sphere, each once, then shows the explosion.</summary>
    public void Explode(float splashRadius)
    {
        World.Physics().OverlapSphere(Transform.Position, splashRadius, _splashColliders, PhysicsWorld.AllLayers,
            QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
        _hitUnits.Clear();
        try
        {
            foreach (var collider in _splashColliders)
            {
                if (HittableUnit(collider) is { } unit && !_hitUnits.Contains(unit))
                {
                    _hitUnits.Add(unit);
                    SendDamageTo(unit);
                }
            }
        }
        finally
        {
            _splashColliders.Clear();
        }

        if (_effectsPoolsManger?.RetrieveElement<EffectPoolableElement>(_hitEffect) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
        }

        if (_stopOnHit)
        {
            Finish();
        }
    }

    void ITriggerReceiver.OnTriggerEnter(Collider other) => OnTriggerContact(other);

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
    }

    /// <summary>A contact with a unit it may hit sends the damage, once per unit and flight; the victim's handlers present the hit.</summary>
    public void OnTriggerContact(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!SceneObject.ActiveInHierarchy || HasAutoExplodeComponent || IsWeapon(other) || _damage is null)
        {
            return;
        }

        if (HittableUnit(other) is not { } unit || _hitUnits.Contains(unit))
        {
            return;
        }

        _hitUnits.Add(unit);
        SendDamageTo(unit);
        if (_stopOnHit)
        {
            Finish();
        }
    }

    private static bool IsWeapon(Collider collider) => collider.SceneObject.GetComponentInParent<WeaponController>() is not null;
}
