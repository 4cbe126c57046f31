/*
 * Plays a shooting clip at a grounded enemy and launches projectiles as the clip's events arrive.
 * OnUse subscribes to the events and starts SkillSequence, which turns the unit and runs the
 * timing, while AnimatorEventsListener fires the matching shots through Spawn. Spawn aims at the
 * shared SelectedEnemy, so the target has to stay set until the last event. Completion and
 * interruption both end in Stop, but only completion returns the unit to IDLE.
 */
using System.Collections;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>Fires the model's web projectiles at the chest of a grounded target, each on the animation event it names.</summary>
public sealed class WebShootSkill : AbstractWebSkill<WebShootSkillModel>
{
    public WebShootSkill(AbstractUnit unit, WebShootSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebShoot;

    /// <summary>Raised with each projectile fired (tests and effects listen).</summary>
    public event Action<Projectile>? Fired;

    /// <summary>
    /// The enemy is read after the target search; a missing enemy, one without Movement or one in
    /// the air makes the skill unavailable.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && TargetIsFounded() && SelectedEnemy?.Movement is { IsOnGround: true };

    protected override void OnUse()
    {
        // Subscribed before the sequence starts, so an event at the very start of the clip is not
        // missed.
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        Unit.Movement?.StopMove();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        TurnToEnemy();
        yield return WaitForFixedUpdate.Instance;
        yield return WaitForEndOfFrame.Instance;
        var length = Unit.UnitAnimator?.SetTrigger(Data.shootAnimation) ?? 0f;
        // A 2 s clip at the default scale of 0.8 waits 1.6 s. SkillComplete follows after the turn
        // back and unsubscribes, so a clip event later than that fires nothing. Without an
        // animator the length is 0.
        yield return new WaitForSeconds(length * Data.skillDurationScale);
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        // Runs through the whole list, so several shots naming the same event fire together.
        foreach (var shoot in Data.shoots)
        {
            if (shoot.eventName != eventName)
            {
                continue;
            }

            Spawn(shoot);
            if (shoot.spawnSound is { Key.Length: > 0 } sound)
            {
                GlobalAudioPlayer.PlaySFX(sound);
            }
        }
    }

    protected override void OnInterrupt() => Stop();

    protected override void OnSkillComplete()
    {
        Stop();
        SetState(UNITSTATE.IDLE);
    }

    private void Stop()
    {
        if (Unit.StatsManager is { } stats)
        {
            stats.TakeDamageOnly = false;
        }

        UnregisterAnimatorEvents();
        SelectedEnemy = null;
    }

    private void Spawn(SingleWebShootData data)
    {
        try
        {
            var damage = ConstructDamage(data.damage);
            damage.isPartOfWholeHit = false;
            damage.overridedData.isLast = true;
            var movement = new ForwardProjectileMovement(
                new ProjectileMovementConfig { speed = data.projectileSpeed, turnToTargetSpeed = data.projectileRotationSpeed, target = null },
                new TransformProjectileTarget(EnemyChest()));
            Projectile? projectile;
            // An anchor that asks for the weapon still falls through to the pool when none is
            // equipped.
            if (data.spawnAnchor.useWeapon && Unit.Weapons is { IsEquipped: true, CurrentWeapon: { } weapon })
            {
                projectile = weapon.Shoot(data.projectileKey, damage, movement, 0f, 10f);
            }
            else
            {
                // A missing pool manager and an unknown key end in the same exception, which the
                // catch below logs.
                projectile = PoolsManager.Instance?.RetrieveElement<Projectile>(data.projectileKey)
                    ?? throw new KeyNotFoundException("Projectile with key " + data.projectileKey + " not found!");
                projectile.SetDamage(damage).SetMovement(movement);
                var animator = Unit.UnitAnimator;
                // Without an animator or the named bone, the shot leaves from the unit's own
                // position.
                var from = animator?.GetBone(data.spawnAnchor.bone)?.Position ?? Unit.Transform.Position;
                var forward = animator?.Transform.Forward ?? Unit.Transform.Forward;
                projectile.StartMovement(from, forward, true);
            }

            if (projectile is not null)
            {
                Fired?.Invoke(projectile);
            }
        }
        catch (Exception e)
        {
            // Logged and not rethrown, so one failed shot stops neither the remaining shots nor
            // the skill.
            var enemy = SelectedEnemy;
            Log.Error(
                "WebShootSkill: " + string.Format("data is {0}, selectedEnemy is {1}, selectedEnemy.UnitAnimator is {2},", data.projectileKey, enemy, enemy?.UnitAnimator)
                + string.Format(" Unit is {0}, Unit.UnitAnimator is {1}, Unit.CombatManager is {2}", Unit, Unit.UnitAnimator, Unit.Combat)
                + ": " + e);
        }
    }
}
