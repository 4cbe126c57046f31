using System.Collections;
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// Turns to a target and plays one animation whose events equip a weapon, fire one shot (or land one direct hit) per
/// attack of the combo, and put the weapon away. Only the combo's last attack can kill. The skill removes only the
/// weapon it made, wherever that weapon is by then; a weapon of the same kind already in hand is used and kept.
/// </summary>
public sealed class EquipAndShootSkill : AbstractActiveSkill<EquipAndShootSkillModel>
{
    private readonly SkillStateMachine _skillStateMachine;
    private readonly IUnitFinder? _unitFinder;
    private readonly List<AbstractUnit> _oneTarget = new(1);
    private readonly WeaponPreset? _weaponForEquip;
    private WeaponController? _weapon;
    private WeaponController? _heldWeapon;
    private AbstractUnit? _selectedTarget;
    private int _attackIndex;

    /// <summary>A preset named by id in content is taken from the weapons catalog; the shared model is not written.</summary>
    public EquipAndShootSkill(AbstractUnit unit, EquipAndShootSkillModel data, WeaponsDatabase? weapons = null)
        : base(unit, data)
    {
        _weaponForEquip = data.weaponForEquip ?? (data.weaponForEquipId.Length > 0 ? weapons?.Find(data.weaponForEquipId) : null);
        _skillStateMachine = new SkillStateMachine(unit);
        _unitFinder = unit.Combat is { } combat
            ? new TargetFinder(combat, data.usageRange, data.SearchForwardOnly, onlyGrounded: true, isRangeSkill: data.isRange, includeStates: false, states: [])
            : null;
    }

    public override SkillType Type => SkillType.Shoot;

    /// <summary>The weapon this use made, while it exists.</summary>
    public WeaponController? Weapon => _weapon;

    public AbstractUnit? SelectedTarget => _selectedTarget;

    /// <summary>The weapon this skill puts in the hand.</summary>
    public WeaponPreset? WeaponForEquip => _weaponForEquip;

    public int AttackIndex => _attackIndex;

    private int AttackCount => Data.shootCombo?.attacks.Count ?? 0;

    /// <summary>The weapon shots come from: the one made here, else one of its kind the unit already held.</summary>
    private WeaponController? ShootingWeapon => _weapon is { IsDestroyed: false } ? _weapon : _heldWeapon is { IsDestroyed: false } ? _heldWeapon : null;

    public override bool IsAvailable()
    {
        if (!base.IsAvailable())
        {
            return false;
        }

        _selectedTarget = _unitFinder?.Find();
        return _selectedTarget?.StatsManager is { IsAlive: true };
    }

    protected override void OnUse()
    {
        _attackIndex = 0;
        _weapon = null;
        _heldWeapon = null;
        SetState(UNITSTATE.ATTACK);
        if (_selectedTarget?.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (_selectedTarget is { } target)
        {
            var turn = _skillStateMachine.Enter<TurnToTarget, Transform?>(target.Transform);
            yield return turn.Play();
        }

        var play = _skillStateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(Data.shootCombo?.SingleAnimation ?? new AnimatorTriggerInfo());
        yield return play.Play();
        var complete = _skillStateMachine.Enter<CompleteSkill, IActiveSkill>(this);
        yield return complete.Play();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == Data.equipEvent)
        {
            Equip();
        }
        else if (eventName == Data.unequipEvent)
        {
            RemoveWeapon();
        }
        else if (eventName == AnimatorEventsConfig.SHOOT)
        {
            Shoot();
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            DirectHit();
        }
    }

    private void Equip()
    {
        if (Unit.Weapons is not { } weapons || _weaponForEquip is not { } preset)
        {
            return;
        }

        foreach (var held in weapons.EquippedWeapons)
        {
            if (ReferenceEquals(held.Preset, preset))
            {
                _heldWeapon = held;
                return;
            }
        }

        _weapon = weapons.EquipWeapon(preset);
    }

    private void Shoot()
    {
        var weapon = ShootingWeapon;
        var index = _attackIndex;
        if (weapon is not null && _selectedTarget is not null && TargetTransform(index) is { } aimAt)
        {
            weapon.Aim(aimAt.Position);
        }

        if (weapon is not null && index < AttackCount)
        {
            var movement = new ForwardProjectileMovement(
                new ProjectileMovementConfig(Data.ProjectileSpeed, Data.ProjectileRotateSpeed, _selectedTarget),
                new TransformProjectileTarget(TargetTransform(index)));
            weapon.Shoot(Data.ProjectileName, BulletDamage(index), movement, Data.SpreadRadius, Data.SpreadDistance);
        }

        _attackIndex++;
        weapon?.StopAim();
    }

    private void DirectHit()
    {
        var index = _attackIndex;
        _attackIndex++;
        if (index >= AttackCount || _selectedTarget is not { } target || Unit.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        _oneTarget.Clear();
        _oneTarget.Add(target);
        sender.SendDamage(BulletDamage(index), _oneTarget);
        _oneTarget.Clear();
    }

    /// <summary>A stamped copy of the attack: only the last may kill, and kills at once; none pins the target.</summary>
    public DamageObject BulletDamage(int index)
    {
        var damage = ConstructDamage(Data.shootCombo!.attacks[index]);
        var last = index + 1 == AttackCount;
        damage.overridedData.isLast = last;
        damage.overridedData.disableDeath = !last;
        damage.overridedData.disableControlDistance = true;
        return damage;
    }

    private Transform? TargetTransform(int index)
    {
        if (_selectedTarget is not { IsDestroyed: false } target)
        {
            return null;
        }

        if (index >= AttackCount)
        {
            return target.Transform;
        }

        var bone = Data.shootCombo!.attacks[index].effects?.targetBone ?? default;
        return target.UnitAnimator?.GetBone(bone) ?? target.Transform;
    }

    /// <summary>Destroys the weapon this use made, held or lying; the unit's own weapons are never touched.</summary>
    private void RemoveWeapon()
    {
        if (_weapon is { } weapon)
        {
            Unit.Weapons?.DestroyWeapon(weapon);
            _weapon = null;
        }

        _heldWeapon = null;
    }

    protected override void OnSkillComplete()
    {
        End();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        _skillStateMachine.Interrupt();
        End();
    }

    private void End()
    {
        if (_selectedTarget?.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        RemoveWeapon();
        UnregisterAnimatorEvents();
    }
}
