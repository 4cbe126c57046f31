/*
 * Plays the first attack of a launch combo: OnUse subscribes to animator events, the sequence
 * waits on the attack's trigger, and the CHECK_FOR_HIT event sends the damage. The target is
 * picked when that event arrives, so the enemy IsAvailable saw is not stored and need not be the
 * one hit. BonusAttack runs on the same event, whether or not an enemy was found. Both endings,
 * OnInterrupt and OnSkillComplete, drop the event subscription.
 */
using System.Collections;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// One launching attack at the nearest suitable enemy in front; the enemy's lift comes with the attack's damage. A
/// bonus ground hit may follow on the grounded enemies around.
/// </summary>
public sealed class AirLauncherSkill : AbstractActiveSkill<AirLauncherSkillModel>
{
    /// <summary>
    /// Reused one-element list for Send, cleared again after each hit so that no enemy stays
    /// referenced between hits.
    /// </summary>
    private readonly List<AbstractUnit> _single = new(1);

    public AirLauncherSkill(AbstractUnit unit, AirLauncherSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.AirLauncher;

    public ComboModel? SelectedCombo => Data.airLaunchCombo;

    private bool HasAttack => SelectedCombo is { attacks.Count: > 0 };

    /// <summary>With a usable web swing the launcher needs an enemy in reach; without one it only needs the base test.</summary>
    public override bool IsAvailable()
    {
        if (!base.IsAvailable())
        {
            return false;
        }

        if (Data.webSwing is not { } swing || Unit.Combat?.ActiveSkills is not { } skills || !skills.Get(swing).IsAvailable())
        {
            return true;
        }

        // A dead enemy still counts here as long as it is not knocked down; only the hit itself
        // asks for a living one.
        return NearestEnemy(requireAlive: false) is not null;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        if (!HasAttack)
        {
            Interrupt();
            return;
        }

        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return StartTrigger(SelectedCombo!.attacks[0].attackTrigger);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || !HasAttack)
        {
            return;
        }

        if (NearestEnemy(requireAlive: true) is { } enemy)
        {
            var damage = ConstructDamage(SelectedCombo!.attacks[0]);
            damage.isPartOfWholeHit = true;
            damage.overridedData.isLast = true;
            _single.Clear();
            _single.Add(enemy);
            MeleeSkillUtility.Send(Unit, damage, _single);
            _single.Clear();
        }

        BonusAttack();
    }

    private void BonusAttack()
    {
        // A stat the unit lacks reads as 0 and so fails this test; 99 gives no bonus hit, 100
        // does.
        if (MeleeSkillUtility.OptionalStat(Unit, StatsUtility.AIR_LAUNCH_BONUS_ATTACK) < MeleeSkillUtility.BonusAttackThreshold)
        {
            return;
        }

        var damage = ConstructDamage(Data.bonusAttack);
        damage.overridedData.isLast = true;
        MeleeSkillUtility.Send(Unit, damage, MeleeSkillUtility.EnemiesWithin(Unit, Data.bonusAttackRadius, IsGrounded));
        MeleeSkillUtility.ShowUnderFeet(Unit, Data.bonusEffectUnderFeet);
    }

    /// <summary>
    /// Any one of the three properties rules an enemy out, so one already flagged AirLaunch when
    /// the bonus is sent is passed over.
    /// </summary>
    private static bool IsGrounded(AbstractUnit enemy) =>
        !enemy.Properties.Has(UnitProperty.Dead) && !enemy.Properties.Has(UnitProperty.Laying) && !enemy.Properties.Has(UnitProperty.AirLaunch);

    /// <summary>The enemy faced within the usage band by collider distance and not knocked down; the nearest wins.</summary>
    private AbstractUnit? NearestEnemy(bool requireAlive)
    {
        if (Unit.Combat?.EnemyAround is not { } around)
        {
            return null;
        }

        AbstractUnit? best = null;
        var bestDistance = float.PositiveInfinity;
        var range = Data.usageRange;
        foreach (var enemy in around)
        {
            if (enemy is not { IsDestroyed: false } || enemy.StatsManager is not { } stats || stats.IsKnockDowned
                || (requireAlive && !stats.IsAlive) || !UnitUtility.IsFacingToTarget(Unit, enemy.Transform))
            {
                continue;
            }

            var distance = UnitUtility.DistanceToUnitCollider(Unit, enemy);
            // Both ends of the band count, and the strict comparison keeps the earlier enemy on a
            // tie: with a band of 0 to 3 and distances 4, 2 and 2, the second enemy wins.
            if (distance >= range.X && distance <= range.Y && distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }

        return best;
    }

    protected override void OnInterrupt() => UnregisterAnimatorEvents();

    protected override void OnSkillComplete()
    {
        UnregisterAnimatorEvents();
        // IDLE is set only when no next skill starts, so it cannot overwrite the state of one that
        // did.
        if (!TryStartNextSkill())
        {
            SetState(UNITSTATE.IDLE);
        }
    }
}
