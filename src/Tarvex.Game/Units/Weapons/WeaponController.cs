using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;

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

    public abstract void Aim(System.Numerics.Vector3 target);

    public abstract void StopAim();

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
