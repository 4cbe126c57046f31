using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Weapons;

/// <summary>A unit with a weapons component and a skin, and weapon templates built like the shipped ones.</summary>
public sealed class WeaponRig : IDisposable
{
    public WeaponRig()
    {
        Host = new HeadlessHost();
        var obj = Host.CreateObject("unit");
        Unit = obj.AddComponent<TestUnit>();
        Weapons = obj.AddComponent<WeaponsManager>();
        Animator = TestUnitAnimator.AddSkin(obj);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public TestUnit Unit { get; }

    public WeaponsManager Weapons { get; }

    public TestUnitAnimator Animator { get; }

    public Tarvex.Engine.Animation.Animator Anim => Animator.Anim!;

    /// <summary>A held-weapon template: body, box collider, pick-up sphere and the controller, with a grip offset.</summary>
    public static ObjectTemplate WeaponTemplate(string name, bool gun = false) => ObjectTemplate.From(name, root =>
    {
        root.Transform.LocalPosition = new Vector3(0.05f, 0f, 0f);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.8f, 0.1f);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.6f;
        if (gun)
        {
            root.AddComponent<GunWeapon>();
        }
        else
        {
            root.AddComponent<MeleeWeapon>();
        }
    });

    public static WeaponPreset Preset(string name, WeaponEquipType equipType, bool left = true, bool right = true, bool twoHanded = true) => new()
    {
        equipType = equipType,
        weaponLeftHand = left ? WeaponTemplate(name + "-left") : null,
        weaponRightHand = right ? WeaponTemplate(name + "-right") : null,
        weaponTwoHanded = twoHanded ? WeaponTemplate(name + "-two") : null,
    };

    /// <summary>A weapon of the preset lying loose in the arena; one of a preset that makes none is made from a right-hand template.</summary>
    public WeaponController LyingWeapon(WeaponPreset? preset)
    {
        if (LyingWeapons.Place(Host.World, preset, new Vector3(0.3f, 0f, 0f)) is { } placed)
        {
            return placed;
        }

        var weapon = LyingWeapons.Place(Host.World, Preset("loose", WeaponEquipType.Right), new Vector3(0.3f, 0f, 0f))!;
        weapon.SetPreset(preset);
        return weapon;
    }

    public int WeaponObjects() => Host.World.FindObjectsOfType<WeaponController>(includeInactive: true).Count;

    public void Dispose()
    {
        var errors = Host.Errors.Select(static e => e.Message).ToList();
        Host.Dispose();
        Assert.Empty(errors);
    }
}
