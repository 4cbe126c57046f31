using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// The attack with a gun in hand: into the camera view, aim for a while, fire from the clip, reload when it is empty,
/// and strike back when the target comes too close. Whether a bullet homes in is decided while aiming and before each
/// shot: a target that is dodging, web-striking or untouchable then gets a straight bullet that may miss. The hero
/// counts as always in view, so he never walks toward a camera.
/// </summary>
public sealed partial class WeaponShootSkill : AbstractActiveSkill<WeaponShootSkillModel>
{
    private readonly SkillStateMachine _skillStateMachine;
    private WeaponShootStage _stage;
    private GunWeapon? _weapon;
    private Transform? _target;
    private AbstractUnit? _unitTarget;
    private Vector3 _weaponLocalPosition;
    private Quaternion _weaponLocalRotation;
    private Transform? _weaponParent;
    private bool _isMustHit;
    private DamageObject? _selectedCounterAttack;
    private int _bulletsReceived;

    public WeaponShootSkill(AbstractUnit unit, WeaponShootSkillModel data)
        : base(unit, data)
    {
        _skillStateMachine = new SkillStateMachine(unit);
    }

    public override SkillType Type => SkillType.Shoot;

    public WeaponShootStage Stage => _stage;

    /// <summary>Shots fired from the current clip; kept across uses until a reload.</summary>
    public int BulletsReceived => _bulletsReceived;

    public bool HasBullets => _bulletsReceived < Data.bulletsInClip;

    /// <summary>Whether the next bullet homes in on the target.</summary>
    public bool IsMustHit => _isMustHit;

    public override bool IsAvailable() =>
        base.IsAvailable()
        && Unit.Weapons is { IsEquipped: true } weapons
        && Unit.Target() is not null
        && weapons.CurrentWeapon is GunWeapon;

    private bool InCamera => Unit is not EnemyController enemy || enemy.InViewCamera;

    protected override void OnUse()
    {
        _weapon = Unit.Weapons?.CurrentWeapon as GunWeapon;
        _target = Unit.Target();
        _unitTarget = _target?.SceneObject.GetComponent<AbstractUnit>();
        _stage = StartStage();
        if (_weapon is { } gun)
        {
            _weaponLocalPosition = gun.Transform.LocalPosition;
            _weaponLocalRotation = gun.Transform.LocalRotation;
        }

        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    private WeaponShootStage StartStage()
    {
        if (_unitTarget is { } target && IsTargetCloseDistance(target))
        {
            return WeaponShootStage.CounterAttack;
        }

        if (InCamera)
        {
            return HasBullets ? WeaponShootStage.Aim : WeaponShootStage.Reload;
        }

        return WeaponShootStage.MoveToCamera;
    }

    protected override IEnumerator SkillSequence()
    {
        SetState(UNITSTATE.ATTACK);
        while (Status == SkillStatus.Running)
        {
            switch (_stage)
            {
                case WeaponShootStage.MoveToCamera:
                    yield return MoveToCamera();
                    break;
                case WeaponShootStage.Aim:
                    yield return AimStage();
                    break;
                case WeaponShootStage.Shoot:
                    yield return ShootStage();
                    break;
                case WeaponShootStage.Reload:
                    yield return ReloadStage();
                    yield return new WaitForSeconds(Data.ReloadExitDelay);
                    break;
                case WeaponShootStage.CounterAttack:
                    yield return CounterAttackStage();
                    break;
            }
        }

        SkillComplete();
    }

    private IEnumerator MoveToCamera()
    {
        if (Unit is EnemyController { CameraFollow: { } camera } enemy)
        {
            var state = _skillStateMachine.Enter<MoveToCameraState, Camera.CameraFollow, MoveToCameraSettings>(
                camera, new MoveToCameraSettings(enemy.cameraAreaFollow, -1f, Data.RunToTarget));
            yield return state.Play();
        }

        SetState(UNITSTATE.ATTACK);
        _stage = WeaponShootStage.Aim;
    }

    private IEnumerator ShootStage()
    {
        var shots = 0;
        while (shots < Data.ShootLoops && HasBullets)
        {
            Log.Info("Start shoot");
            if (_isMustHit)
            {
                _isMustHit = !IsTargetEvade(_unitTarget);
            }

            shots++;
            yield return StartTrigger(Data.BulletDamage.attackTrigger);
            yield return new WaitForSeconds(Data.ShootLoopDelay);
        }

        Log.Info("Stop shoot");
        ResetAimState();
        if (_unitTarget is { } target && IsTargetCloseDistance(target))
        {
            _stage = WeaponShootStage.CounterAttack;
        }
        else if (HasBullets || string.IsNullOrEmpty(Data.ReloadAnimation.parameterName))
        {
            SkillComplete();
        }
        else
        {
            Log.Info("Request reload");
            _stage = WeaponShootStage.Reload;
        }
    }

    private IEnumerator ReloadStage()
    {
        if (!string.IsNullOrEmpty(Data.ReloadAnimation.parameterName))
        {
            yield return StartTrigger(Data.ReloadAnimation);
        }
        else
        {
            yield return null;
        }

        _bulletsReceived = 0;
        SkillComplete();
    }

    private IEnumerator CounterAttackStage()
    {
        TurnToTarget(_target);
        if (_selectedCounterAttack is { } attack)
        {
            yield return StartTrigger(attack.attackTrigger);
            yield return new WaitForSeconds(Data.CounterAttackExitDelay);
        }

        // At least a frame per counter attack: a clip the preset lacks lasts 0 s and would spin back and forth at once.
        yield return null;

        // A target still in reach would start the next counter attack at once, and the shooter would stay in its
        // attack state, where no hit lands on it, for as long as the target stands there: the skill lets go instead.
        if (_unitTarget is { } near && IsTargetCloseDistance(near))
        {
            SkillComplete();
        }
        else if (Unit.unitType == UnitType.Player || _unitTarget?.StatsManager is { IsAlive: true })
        {
            _stage = WeaponShootStage.Aim;
        }
        else
        {
            SkillComplete();
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == Units.Animation.AnimatorEventsConfig.SHOOT)
        {
            FireBullet();
        }

        if (eventName == Units.Animation.AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            LandCounterAttack();
        }
    }

    /// <summary>The gun also goes back into the hand, so no ending leaves it hanging where it was aimed.</summary>
    protected override void OnSkillComplete()
    {
        Stopped();
        ResetAimState();
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        _skillStateMachine.Interrupt();
        Stopped();
        ResetAimState();
    }

    private void Stopped()
    {
        FaceTarget();
        _isMustHit = false;
        _weapon?.StopAim();
        UnregisterAnimatorEvents();
    }

    private void FaceTarget()
    {
        if (_target is { SceneObject.IsDestroyed: false } target && Unit.Movement is { } movement)
        {
            movement.Direction = UnitUtility.DirToTarget(Unit, target);
        }
    }

    private static void PlayAimSound(SoundSelector sound)
    {
        if (!string.IsNullOrEmpty(sound.Key))
        {
            GlobalAudioPlayer.PlaySFX(sound);
        }
    }
}
