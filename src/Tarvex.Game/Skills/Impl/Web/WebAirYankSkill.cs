using System.Collections;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// Shoots a rope at the first faced enemy hanging after an air launch and drags it to the ground, where it lands
/// with the fall damage. The enemy hangs in the skill layer without gravity until its fall takes over; an
/// interrupted air yank still brings it down, once.
/// </summary>
public sealed class WebAirYankSkill : AbstractWebSkill<WebAirYankSkillModel>
{
    private AbstractUnit? _fallingEnemy;

    public WebAirYankSkill(AbstractUnit unit, WebAirYankSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebAirYank;

    /// <summary>Searches for itself: a target set from outside is replaced.</summary>
    public override bool IsAvailable() => HasEnemyInAir();

    public bool HasEnemyInAir()
    {
        SelectedEnemy = null;
        if (Unit.Combat?.EnemyAround is not { } enemies)
        {
            return false;
        }

        foreach (var enemy in enemies)
        {
            if (enemy is { IsDestroyed: false } && UnitUtility.IsFacingToTarget(Unit, enemy.Transform) && enemy.Properties.Has(UnitProperty.AirLaunch))
            {
                SelectedEnemy = enemy;
                Log.Info(enemy.Name + " airLaunched");
                return true;
            }
        }

        return false;
    }

    protected override void OnUse()
    {
        _fallingEnemy = null;
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        if (SelectedEnemy is { IsDestroyed: false } enemy)
        {
            // An air-launched enemy hangs from here on; the routine's first step, a frame later, would let it drop a little.
            UnitUtils.UseSkillLayer(enemy);
            SetGravity(enemy, !enemy.Properties.Has(UnitProperty.AirLaunch));
        }

        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        Log.Info($"Start attack {GetType().Name}");
        if (SelectedEnemy is { IsDestroyed: false } enemy)
        {
            Log.Info(enemy.Name + " Selected for airLaunched");
            TurnToEnemy();
            UnitUtils.UseSkillLayer(enemy);
            if (enemy.Properties.Has(UnitProperty.AirLaunch))
            {
                enemy.Combat?.ReactionManager?.InterruptAll();
                SetGravity(enemy, false);
            }
        }

        yield return StartTrigger(Data.webShootTrigger);
        StartEnemyFall();
        var pull = Unit.UnitAnimator?.SetTrigger(Data.yankTrigger) ?? 0f;
        var delay = Math.Clamp(Data.webDespawnToFinalDelay, 0f, pull);
        yield return new WaitForSeconds(pull - delay);
        RemovingWebRope(true, true);
        yield return new WaitForSeconds(delay);
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.WEB_SPAWN)
        {
            ShootWeb(Data.webSpawnDuration, WebType.Soft);
        }
    }

    protected override void OnSkillComplete()
    {
        var enemy = SelectedEnemy;
        AttackEnded();
        if (enemy is { IsDestroyed: false })
        {
            UnitUtils.RestoreLayer(enemy);
            SetGravity(enemy, true);
        }

        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        var enemy = SelectedEnemy;
        base.OnInterrupt();
        if (enemy is { IsDestroyed: false })
        {
            UnitUtils.RestoreLayer(enemy);
        }

        StartEnemyFall();
    }

    /// <summary>Starts the enemy's fall once per use, on the enemy itself so it outlives the skill.</summary>
    private void StartEnemyFall()
    {
        if (SelectedEnemy is not { IsDestroyed: false } enemy || ReferenceEquals(_fallingEnemy, enemy))
        {
            return;
        }

        if (enemy.Combat?.ReactionManager is { } reactions && reactions.IsRunning(ReactionType.TweenFallDown))
        {
            return;
        }

        _fallingEnemy = enemy;
        enemy.StartCoroutine(EnemyFall(enemy));
    }

    private IEnumerator EnemyFall(AbstractUnit enemy)
    {
        enemy.Combat?.ReactionManager?.InterruptAll();
        var fall = enemy.UnitAnimator?.GetDuration(Data.enemyFallTrigger) ?? 0f;
        enemy.Combat?.StartReactions(new TweenedFallDownReactionData(Data.enemyFallTrigger, fall) { groundHitDamage = ConstructDamage(Data.fallDamage) });
        yield return new WaitForSeconds(fall);

        // The fall leaves gravity as the air yank set it; an interrupted yank has no completion to give it back.
        if (!enemy.IsDestroyed && !enemy.Properties.Has(UnitProperty.AirLaunch))
        {
            SetGravity(enemy, true);
        }
    }

    private static void SetGravity(AbstractUnit enemy, bool on)
    {
        if (enemy.Movement is { } movement)
        {
            movement.Gravity = on;
        }
    }
}
