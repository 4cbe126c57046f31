/*
 * Plays a combo from its first attack to its last on one coroutine: each pass fires the current
 * attack's animator trigger, waits for the seconds SetTrigger returned and moves the index on. The
 * clip's hit event arrives separately in AnimatorEventsListener, which reads the same index to
 * pick the damage, so index and playing clip must stay in step. Completion and interruption both
 * go through Ended, which readies the skill for its next use.
 */
using System.Collections;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// Offered only while the unit holds the configured attack power, which it spends at use; plays every attack of its
/// combo once, in order, without input, each as an area hit.
/// </summary>
public sealed class UltimateSkill : AbstractActiveSkill<UltimateSkillModel>
{
    private static readonly AttackPowerSettings DefaultSettings = new();

    private readonly IConfigProviderService _configProviderService;
    private int _currentAttackIndex;

    public UltimateSkill(AbstractUnit unit, UltimateSkillModel data, IConfigProviderService configProviderService)
        : base(unit, data)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        _configProviderService = configProviderService;
    }

    public override SkillType Type => SkillType.Ultimate;

    /// <summary>The attack power one use costs, read anew at every test.</summary>
    public int Price => (_configProviderService.Get<AttackPowerSettings>() ?? DefaultSettings).attackPowerForUltimate;

    public int CurrentAttackIndex => _currentAttackIndex;

    private ComboModel? SelectedCombo => Data.combo;

    /// <summary>
    /// With three attacks, indexes 0 to 2 are prepared and 3 ends the sequence. A null or empty
    /// combo is never prepared, so the skill is not offered.
    /// </summary>
    private bool IsAttackPrepared => SelectedCombo is { } combo && _currentAttackIndex >= 0 && _currentAttackIndex < combo.attacks.Count;

    /// <summary>
    /// A unit without a stats manager or resources counts as having 0 power.
    /// </summary>
    private int AttackPower => Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0;

    public override bool IsAvailable() => base.IsAvailable() && AttackPower >= Price && IsAttackPrepared;

    public override bool TryContinue(ButtonState btnState) => false;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();

        // The amount may have dropped since the test; the skill runs either way.
        Unit.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, Price);
    }

    protected override IEnumerator SkillSequence()
    {
        while (IsAttackPrepared)
        {
            var duration = Unit.UnitAnimator?.SetTrigger(SelectedCombo!.attacks[_currentAttackIndex].attackTrigger) ?? 0f;
            yield return new Engine.Routines.WaitForSeconds(duration);
            // Moved on only after the wait, so a hit event raised during the clip still finds this
            // attack.
            _currentAttackIndex++;
        }

        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || !IsAttackPrepared || Unit.Combat is not { } combat)
        {
            return;
        }

        var attacks = SelectedCombo!.attacks;
        var damage = new DamageObject(attacks[_currentAttackIndex])
        {
            skillInvoker = SkillType.Ultimate,
            priority = BreakPriority,
        };
        // With three attacks, only the hit at index 2 is marked as last.
        damage.overridedData.isLast = _currentAttackIndex == attacks.Count - 1;
        combat.CheckForHit(damage);
    }

    protected override void OnInterrupt() => Ended();

    protected override void OnSkillComplete() => Ended();

    private void Ended()
    {
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
        // After a full play the index equals the attack count; left there, IsAvailable would
        // refuse every later use.
        _currentAttackIndex = 0;
    }
}
