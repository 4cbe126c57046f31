using System.Collections;
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Weapons;

public sealed partial class WeaponShootSkill
{
    /// <summary>Share of the aim after which a dodge is noticed.</summary>
    public const float EvadeCheckFrom = 0.3f;

    private const float RayLength = 100f;
    private const float CloseAimDistance = 5f;

    private IEnumerator AimStage()
    {
        if (!HasBullets)
        {
            _stage = WeaponShootStage.Reload;
            yield break;
        }

        if (Data.CounterAttacks.Count > 0)
        {
            _selectedCounterAttack = Data.CounterAttacks[Unit.World.Random.Range(0, Data.CounterAttacks.Count)];
        }

        var aimTarget = AimTarget();
        if (_unitTarget is { } target && IsTargetCloseDistance(target))
        {
            _stage = WeaponShootStage.CounterAttack;
            yield break;
        }

        _isMustHit = true;
        PlayAimSound(Data.AimSound);
        if (!string.IsNullOrEmpty(Data.AimAnimation.parameterName))
        {
            Unit.UnitAnimator?.SetTrigger(Data.AimAnimation);
        }

        yield return AimProcess(aimTarget, Data.AimDuration);
        if (_stage == WeaponShootStage.Aim)
        {
            _stage = WeaponShootStage.Shoot;
        }
    }

    private Transform? AimTarget() =>
        _unitTarget?.UnitAnimator?.GetBone(Data.AimBone) ?? _unitTarget?.Transform ?? _target;

    private IEnumerator AimProcess(Transform? aimTarget, float duration)
    {
        var animator = Unit.UnitAnimator;
        if (animator is not null)
        {
            animator.LookAtWeight = 1f;
        }

        if (_weapon is { } gun)
        {
            _weaponParent = gun.Transform.Parent;
            if (Data.IkEnabled)
            {
                // Its body sleeps while the gun is loose: a held gun collides with nothing, and a root body re-placed
                // at every physics step would only churn the physics world.
                gun.Transform.SetParent(null, true);
                if (gun.Rigidbody is { } body)
                {
                    body.Enabled = false;
                }
            }
        }

        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (aimTarget is { SceneObject.IsDestroyed: false } goal)
            {
                if (animator is not null)
                {
                    animator.LookAtPosition = goal.Position;
                }

                _weapon?.Aim(AimPoint(goal));
                TurnToTarget(goal);
            }

            yield return WaitForEndOfFrame.Instance;
            elapsed += Unit.World.Time.DeltaTime;
            if (_unitTarget is { } target && IsTargetCloseDistance(target))
            {
                _stage = WeaponShootStage.CounterAttack;
                yield break;
            }

            if (elapsed / duration < EvadeCheckFrom)
            {
                continue;
            }

            if (!_isMustHit && Data.IkEnabled)
            {
                _isMustHit = HasTarget(RayLength);
                if (!_isMustHit)
                {
                    yield return new WaitForSeconds(Data.ShootDelay);
                    _weapon?.StopAim();
                    yield break;
                }
            }
            else if (IsTargetEvade(_unitTarget))
            {
                _isMustHit = false;
                yield return new WaitForSeconds(Data.ShootDelay);
                _weapon?.StopAim();
                yield break;
            }
        }

        _weapon?.StopAim();
    }

    /// <summary>
    /// At the close distance a point 5 m along the ground from the muzzle through the target at muzzle height; else the
    /// target, never below the muzzle. Measured from the muzzle: the held gun sits well off the body's centre, and a line
    /// from the centre would pass beside a target at point-blank, where a homing bullet only circles it.
    /// </summary>
    private Vector3 AimPoint(Transform goal)
    {
        var muzzle = Muzzle;
        var target = goal.Position;
        if (_unitTarget is { } unit && UnitUtility.DistanceToUnitCollider(Unit, unit) <= Data.DistanceForCounterAttack)
        {
            var at = unit.Transform.Position;
            var toward = new Vector3(at.X - muzzle.X, 0f, at.Z - muzzle.Z);
            if (toward.LengthSquared() <= 1e-6f)
            {
                toward = new Vector3(at.X - Unit.Transform.Position.X, 0f, at.Z - Unit.Transform.Position.Z);
            }

            var flat = toward.LengthSquared() > 1e-10f ? Vector3.Normalize(toward) : Vector3.Zero;
            return muzzle + flat * CloseAimDistance;
        }

        return new Vector3(target.X, MathF.Max(target.Y, muzzle.Y), target.Z);
    }

    private Vector3 Muzzle => (_weapon?.ProjectilePosition ?? _weapon?.Transform)?.Position ?? Unit.Transform.Position;

    /// <summary>Whether the gun points at something: any hit for the hero's gun, an enemy's gun needs a unit that is not dodging.</summary>
    private bool HasTarget(float maxDistance)
    {
        if (_weapon is not { } gun)
        {
            return false;
        }

        var from = gun.ProjectilePosition ?? gun.Transform;
        if (!Unit.World.Physics().Raycast(from.Position, from.Forward, out var hit, maxDistance))
        {
            return false;
        }

        if (Unit.unitType != UnitType.Enemy)
        {
            return true;
        }

        return hit.Collider.SceneObject.GetComponent<AbstractUnit>() is { } unit && !IsTargetEvade(unit);
    }

    /// <summary>Dodging, web-striking or untouchable now; read without making lists, as it runs every aimed frame.</summary>
    public static bool IsTargetEvade(AbstractUnit? unit)
    {
        if (unit is null)
        {
            return false;
        }

        if (unit.Combat?.ActiveSkills?.AllSkills is { } skills)
        {
            foreach (var skill in skills)
            {
                if (skill.Status == SkillStatus.Running && skill.Type is SkillType.Evade or SkillType.WebStrike)
                {
                    return true;
                }
            }
        }

        return (unit.StatsManager?.ChangeableStats?.GetStat(StatsUtility.INVULNERABLE) ?? 0f) > 0f;
    }

    /// <summary>Close by capsules, and a counter attack with an animation is ready; a pass also puts the gun back.</summary>
    private bool IsTargetCloseDistance(AbstractUnit unit)
    {
        var close = UnitUtility.DistanceToUnitCollider(Unit, unit) <= Data.DistanceForCounterAttack
            && _selectedCounterAttack is { attackTrigger.parameterName.Length: > 0 };
        if (close)
        {
            ResetAimState();
        }

        return close;
    }

    private void ResetAimState()
    {
        _weapon?.StopAim();
        if (_weapon is { IsDestroyed: false } gun && _weaponParent is { SceneObject.IsDestroyed: false } parent)
        {
            gun.Transform.SetParent(parent, false);
            gun.Transform.LocalPosition = _weaponLocalPosition;
            gun.Transform.LocalRotation = _weaponLocalRotation;
            if (gun.Rigidbody is { Enabled: false } body)
            {
                body.Enabled = true;
            }
        }

        if (Unit.UnitAnimator is { } animator)
        {
            animator.IsIkEnabled = false;
            animator.LookAtWeight = 0f;
        }
    }
}
