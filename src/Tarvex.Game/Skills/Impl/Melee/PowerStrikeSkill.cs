/*
 * Runs a whole combo from one use: IsAvailable searches for a target and stores it, OnUse resets
 * the attack index, and the sequence plays the triggers one after another. Damage is not dealt by
 * the sequence but by animator events, which call Hit or BonusHit. OnUse does not search again, so
 * the first blow depends on the target left by the last availability test. Both endings go through
 * AttackEnded, which clears the target, the index and the event subscription.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// Plays every attack of its combo without input: the first blow goes to the target found when the skill was offered,
/// each later hit is an area hit dealing its own attack's damage; a special event adds a bonus hit on the enemies around.
/// </summary>
public sealed class PowerStrikeSkill : AbstractActiveSkill<PowerStrikeSkillModel>
{
    private readonly ComboModel? _initializedCombo;
    private ComboModel? _selectedCombo;
    private int _currentAttackIndex;
    private readonly TargetFinder? _unitFinder;
    private AbstractUnit? _target;
    private readonly List<AbstractUnit> _single = new(1);

    public PowerStrikeSkill(AbstractUnit unit, PowerStrikeSkillModel data, ComboModel? combo = null)
        : base(unit, data)
    {
        _unitFinder = unit.Combat is { } combat
            ? new TargetFinder(combat, data.usageRange, forwardOnly: true, onlyGrounded: true, isRangeSkill: true, includeStates: false, states: [])
            : null;
        _initializedCombo = combo ?? data.combo;
        _selectedCombo = _initializedCombo;
    }

    public override SkillType Type => SkillType.Attack;

    public override Vector2 UsageRange => _selectedCombo?.optimalUsageDistance ?? Data.usageRange;

    /// <summary>The attack the next hit event deals.</summary>
    public int CurrentAttackIndex => _currentAttackIndex;

    /// <summary>
    /// With 3 attacks the indexes 0 to 2 pass and 3 does not; a missing or empty combo fails at 0,
    /// which makes StartAttack interrupt the skill.
    /// </summary>
    private bool IsAttackPrepared => _selectedCombo is { } combo && _currentAttackIndex >= 0 && _currentAttackIndex < combo.attacks.Count;

    public override bool IsAvailable() => base.IsAvailable() && _initializedCombo is not null && AttackRangeAllowed();

    private bool AttackRangeAllowed()
    {
        // The search runs and replaces the stored target even when disableOutOfRangeAttack is off;
        // in that case a null target still leaves the skill available, and its first blow then
        // reaches nobody.
        _target = _unitFinder?.Find();
        return !Data.disableOutOfRangeAttack || _target is not null;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        if (_initializedCombo is not null)
        {
            _selectedCombo = _initializedCombo;
        }

        _currentAttackIndex = 0;
        StartAttack();
    }

    private void StartAttack()
    {
        if (!IsAttackPrepared)
        {
            Log.Info(string.Format("error while use attack index:{0} attacks count:{1}", _currentAttackIndex, _selectedCombo?.attacks.Count ?? 0));
            Interrupt();
            return;
        }

        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        // Only a player unit is turned to its target here; other units keep their direction.
        if (Unit.unitType == UnitType.Player && _target is { IsDestroyed: false } target && Unit.Movement is { } movement)
        {
            movement.SetDirection(UnitUtility.DirToTarget(Unit, target.Transform));
        }

        var attacks = _selectedCombo!.attacks;
        for (var i = 0; i < attacks.Count; i++)
        {
            // This loop counts with its own i, while damage follows _currentAttackIndex, which
            // moves only on hit events. Each animation has to raise CHECK_FOR_HIT exactly once for
            // the two to stay in step.
            yield return StartTrigger(attacks[i].attackTrigger);
        }

        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            Hit();
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_SPECIAL_HIT)
        {
            BonusHit();
        }
    }

    /// <summary>Hit k deals attack k: the index moves on at every hit, not only after the first.</summary>
    private void Hit()
    {
        if (!IsAttackPrepared)
        {
            return;
        }

        var index = _currentAttackIndex;
        var damage = ConstructDamage(_selectedCombo!.attacks[index]);
        // The index moves on before the target is looked at, so a first blow whose target is gone
        // still counts as used. With 2 attacks, the first event strikes the target, the second is
        // an area hit, and a third is dropped by the test above.
        _currentAttackIndex++;
        if (index == 0)
        {
            if (_target is { IsDestroyed: false } target)
            {
                _single.Clear();
                _single.Add(target);
                MeleeSkillUtility.Send(Unit, damage, _single);
                _single.Clear();
            }

            return;
        }

        Unit.CheckForHit(damage);
    }

    private void BonusHit()
    {
        // A missing stat reads as 0, so a unit without it gets no bonus hit.
        if (MeleeSkillUtility.OptionalStat(Unit, StatsUtility.AIR_LAUNCH_BONUS_ATTACK) < MeleeSkillUtility.BonusAttackThreshold)
        {
            return;
        }

        var damage = ConstructDamage(Data.bonusAttack);
        damage.overridedData.isLast = true;
        damage.overridedData.disableAutoRotation = true;
        // HasNoReaction also accepts an enemy that has no ReactionManager; one in the middle of a
        // reaction is left out.
        MeleeSkillUtility.Send(Unit, damage, MeleeSkillUtility.EnemiesWithin(Unit, Data.bonusAttackRadius, MeleeSkillUtility.HasNoReaction));
        MeleeSkillUtility.ShowUnderFeet(Unit, Data.bonusEffectUnderFeet);
    }

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete()
    {
        AttackEnded();
        // IDLE comes before the next skill is tried, so a state set by that skill is the one that
        // remains.
        SetState(UNITSTATE.IDLE);
        TryStartNextSkill();
    }

    /// <summary>
    /// Shared by both endings, so the next use starts at attack 0 with no old target, and a check
    /// still held by LongAttack is told to stop.
    /// </summary>
    private void AttackEnded()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        _currentAttackIndex = 0;
        _target = null;
        Unit.Combat?.LongAttack?.StopCheckHit();
    }
}
