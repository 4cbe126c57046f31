using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Units.Weapons;

/// <summary>
/// Holds and swaps the weapons a unit carries: makes them in the skin's hands, sets the animator's weapon pose, drops
/// the current one as a free body, and tracks the weapons lying within pick-up range. The newest held weapon is current.
/// </summary>
public sealed class WeaponsManager : UnitComponent, IWeaponsManager, ITriggerReceiver
{
    private readonly List<WeaponController> _lastDroppedWeaponsController = new();
    private readonly List<WeaponController> _equippedWeapons = new();
    private readonly List<WeaponController> _weaponsAround = new();

    public event Action<WeaponController, WeaponController?>? ReplaceWeapon;

    public event Action<WeaponController>? Dropped;

    public event Action? Shoot;

    public bool IsEquipped => _equippedWeapons.Count > 0;

    public WeaponController? CurrentWeapon => _equippedWeapons.Count > 0 ? _equippedWeapons[^1] : null;

    public WeaponController? LastDroppedWeapon => _lastDroppedWeaponsController.Count > 0 ? _lastDroppedWeaponsController[^1] : null;

    public List<WeaponController> WeaponsAround => _weaponsAround;

    public IReadOnlyList<WeaponController> EquippedWeapons => _equippedWeapons;

    public IReadOnlyList<WeaponController> DroppedWeapons => _lastDroppedWeaponsController;

    public bool IsLastWeaponAround => LastDroppedWeapon is { } last && _weaponsAround.Contains(last);

    public void OnShoot() => Shoot?.Invoke();

    public WeaponController? EquipWeapon(WeaponPreset? preset)
    {
        var animator = Unit?.UnitAnimator;
        if (preset is null || animator is null)
        {
            return null;
        }

        var previous = CurrentWeapon;
        var weapon = CreateInHand(preset, animator);
        if (weapon is not null)
        {
            SetLayer(weapon.SceneObject, UnitUtils.WeaponLayer);
            _equippedWeapons.Add(weapon);
        }

        ApplyAnimationSettings(weapon, preset, true);
        if (weapon is not null)
        {
            ReplaceWeapon?.Invoke(weapon, previous);
        }

        return weapon;
    }

    /// <summary>
    /// Picks up a lying weapon: a fresh one of its preset goes in hand. The lying one is destroyed only when that
    /// worked, so a failed pick-up leaves it in the arena to be tried again.
    /// </summary>
    public WeaponController? EquipWeapon(WeaponController? weapon)
    {
        if (weapon is null || weapon.IsDestroyed)
        {
            return null;
        }

        var held = EquipWeapon(weapon.Preset);
        if (held is not null)
        {
            _lastDroppedWeaponsController.Remove(weapon);
            World.Destroy(weapon.SceneObject);
        }

        RemoveDestroyedAround();
        return held;
    }

    public WeaponController? DropCurrentWeapon(bool destroy, Vector3 force)
    {
        if (CurrentWeapon is not { } weapon)
        {
            return null;
        }

        _equippedWeapons.RemoveAt(_equippedWeapons.Count - 1);
        Unit?.UnitAnimator?.SetWeaponType(WeaponEquipType.Hands, true);
        ReapplyCurrentSettings();
        Dropped?.Invoke(weapon);
        if (destroy)
        {
            World.Destroy(weapon.SceneObject);
            return null;
        }

        SetLayer(weapon.SceneObject, UnitUtils.DefaultLayer);
        weapon.IsEquipped = false;
        weapon.Rigidbody?.AddForce(force, ForceMode.Impulse);
        _lastDroppedWeaponsController.Add(weapon);
        return weapon;
    }

    /// <summary>
    /// Destroys this one weapon wherever it is: held (the pose follows the weapon then current) or lying where it was
    /// dropped. Other weapons stay as they are. False when the weapon is none or gone already.
    /// </summary>
    public bool DestroyWeapon(WeaponController? weapon)
    {
        if (weapon is null || weapon.IsDestroyed)
        {
            return false;
        }

        var held = _equippedWeapons.IndexOf(weapon);
        if (held >= 0 && held == _equippedWeapons.Count - 1)
        {
            DropCurrentWeapon(true, Vector3.Zero);
            return true;
        }

        if (held >= 0)
        {
            _equippedWeapons.RemoveAt(held);
        }

        _lastDroppedWeaponsController.Remove(weapon);
        _weaponsAround.Remove(weapon);
        World.Destroy(weapon.SceneObject);
        return true;
    }

    /// <summary>Puts any template under a bone with the template's own local placement; throw skills hold grenades with it.</summary>
    public SceneObject InstanceEmptyPrefabInHand(Transform parent, ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(template);
        var obj = World.Instantiate(template, SceneObject.Injector);
        var scale = obj.Transform.LocalScale;
        var position = obj.Transform.LocalPosition;
        var rotation = obj.Transform.LocalRotation;
        obj.Transform.SetParent(parent, true);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        return obj;
    }

    public void DestroyObject(SceneObject? obj) => World.Destroy(obj);

    void ITriggerReceiver.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<WeaponController>() is { } weapon && !_weaponsAround.Contains(weapon))
        {
            _weaponsAround.Add(weapon);
        }

        RemoveDestroyedAround();
    }

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<WeaponController>() is { } weapon)
        {
            _weaponsAround.Remove(weapon);
        }

        RemoveDestroyedAround();
    }

    protected override void OnEnable() => ReapplyCurrentSettings();

    private WeaponController? CreateInHand(WeaponPreset preset, AbstractUnitAnimator animator)
    {
        var template = LyingWeapons.TemplateOf(preset);
        var bone = preset.equipType.HasFlag(WeaponEquipType.TwoHanded) || !preset.equipType.HasFlag(WeaponEquipType.Left)
            ? animator.WeaponRightBone
            : animator.WeaponLeftBone;
        if (template is null)
        {
            return null;
        }

        var obj = World.Instantiate(template, SceneObject.Injector);
        if (obj.GetComponent<WeaponController>() is not { } weapon)
        {
            // Not a weapon: nothing of it may stay in the scene.
            World.Destroy(obj);
            return null;
        }

        var position = obj.Transform.LocalPosition;
        var rotation = obj.Transform.LocalRotation;
        obj.Transform.SetParent(bone ?? animator.Transform, true);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        return weapon;
    }

    private void ApplyAnimationSettings(WeaponController? weapon, WeaponPreset? preset, bool startTrigger)
    {
        var animator = Unit?.UnitAnimator;
        if (weapon is null || preset is null)
        {
            animator?.SetWeaponType(WeaponEquipType.Hands, startTrigger);
            return;
        }

        weapon.SetPreset(preset);
        weapon.IsEquipped = true;
        if (Unit?.Combat?.ActiveSkills is { } skills && skills.ActiveSkills.Count > 0)
        {
            // A running skill owns the pose; it is set again when the weapon settings are re-applied.
            return;
        }

        if (animator is null)
        {
            return;
        }

        animator.SetWeaponType(preset.equipType, startTrigger);
        if (preset.UseWeaponSettings)
        {
            var settings = preset.settingsForUnit;
            animator.SetStyles(settings.IdleDefault, settings.IdleSpecial, settings.MoveStyle);
        }
    }

    /// <summary>The current weapon's pose without the set-weapon trigger, or the unit's own styles when it holds none.</summary>
    private void ReapplyCurrentSettings()
    {
        if (CurrentWeapon is { } current)
        {
            ApplyAnimationSettings(current, current.Preset, false);
            return;
        }

        if (Unit?.StatsManager?.Preset is { } preset)
        {
            Unit.UnitAnimator?.SetStyle(preset);
        }
    }

    private void RemoveDestroyedAround() => _weaponsAround.RemoveAll(static w => w.IsDestroyed || w.SceneObject.IsDestroyed);

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }
}
