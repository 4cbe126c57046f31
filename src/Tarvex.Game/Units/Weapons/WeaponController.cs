using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Projectiles;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace Tarvex.Game.Units.Weapons;

/// <summary>
/// The weapon component on a weapon object: its hand targets, body and colliders, optional laser and muzzle. Lying in
/// the arena it is a free physics object; held, it rides a hand bone with its colliders off.
/// </summary>
public abstract class WeaponController : Component, ICollisionReceiver
{
    public Transform? RightArm;
    public Transform? LeftArm;
    public Rigidbody? rigidBody;
    public Collider? bodyCollider;
    public Collider? detectTrigger;
    public WeaponLaser? Laser;
    public Transform? MuzzleFlashPosition;
    private WeaponPreset? _preset;
    private bool _isEquipped;
    private ISoundsManager? _soundsManager;

    public event Action<SceneObject>? CollisionInvoked;

    public WeaponPreset? Preset => _preset;

    public Rigidbody? Rigidbody => rigidBody;

    public Collider? BodyCollider => bodyCollider;

    public Collider? DetectTrigger => detectTrigger;

    public Transform? MuzzleFlash => MuzzleFlashPosition;

    /// <summary>The scene's sound manager, taken when the weapon is created; shots play through it.</summary>
    public ISoundsManager? SoundsManager => _soundsManager;

    public bool EnableLaser
    {
        get => Laser is { Laser: { Enabled: true } };
        set
        {
            if (Laser is { } laser)
            {
                laser.IsEnabled = value;
            }
        }
    }

    /// <summary>Held: kinematic, no gravity, both colliders off. Let go: unparented first, then dynamic with gravity and colliders on.</summary>
    public bool IsEquipped
    {
        get => _isEquipped;
        set
        {
            _isEquipped = value;
            if (!value)
            {
                Transform.SetParent(null, true);
            }

            if (rigidBody is { } body)
            {
                body.IsKinematic = value;
                body.UseGravity = !value;
            }

            if (bodyCollider is { } solid)
            {
                solid.Enabled = !value;
            }

            if (detectTrigger is { } trigger)
            {
                trigger.Enabled = !value;
            }
        }
    }

    public void SetPreset(WeaponPreset? preset)
    {
        _preset = preset;
        if (preset is not null && Laser is { } laser)
        {
            laser.SetMaxDistance(preset.laserMaxDistance);
        }
    }

    public abstract void Aim(Vector3 target);

    public abstract void StopAim();

    /// <summary>Fires from the weapon's own muzzle, scattered by <paramref name="spreadRadius"/> at <paramref name="distance"/>; none when nothing is fired.</summary>
    public abstract Projectile? Shoot(string type, DamageObject damage, IProjectileMovement? movement, float spreadRadius, float distance);

    /// <summary>
    /// A projectile of <paramref name="type"/> carrying copies of the damage and the movement, started at
    /// <paramref name="from"/> to stop on its first hit, with the muzzle flash and the shot sound; none when the pools
    /// hold no projectile under that tag.
    /// </summary>
    public Projectile? Shoot(string type, DamageObject damage, IProjectileMovement? movement, Vector3 from, Quaternion rotation)
    {
        var projectile = SpawnProjectile(type, damage, movement);
        if (projectile is null)
        {
            return null;
        }

        projectile.StartMovement(from, rotation, true);
        var muzzle = MuzzleFlashPosition ?? Transform;
        if (_preset is { } preset)
        {
            if (!string.IsNullOrEmpty(preset.MuzzleFlashName)
                && PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(preset.MuzzleFlashName) is { } flash)
            {
                flash.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
            }

            if (preset.ShootSound is { Key: { Length: > 0 } key })
            {
                _soundsManager?.Play(key, muzzle.Position);
            }
        }

        return projectile;
    }

    /// <summary>A projectile from the pools under <paramref name="type"/> given the damage and the movement, not yet started; none when there is none.</summary>
    public Projectile? SpawnProjectile(string type, DamageObject damage, IProjectileMovement? movement)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (PoolsManager.Instance?.RetrieveElement<Projectile>(type) is not { } projectile)
        {
            return null;
        }

        return projectile.SetDamage(damage).SetMovement(movement);
    }

    protected override void Awake()
    {
        bodyCollider ??= GetComponent<BoxCollider>();
        detectTrigger ??= GetComponent<SphereCollider>();
        rigidBody ??= GetComponent<Rigidbody>();
        _soundsManager = Tarvex.Common.Utility.Audio.SoundsManager.Instance;
    }

    void ICollisionReceiver.OnCollisionEnter(Collision collision)
    {
        CollisionInvoked?.Invoke(collision.SceneObject);
        DevLogs.Log(Name + " collided with " + collision.SceneObject.Name, Color.Red);
    }
}
