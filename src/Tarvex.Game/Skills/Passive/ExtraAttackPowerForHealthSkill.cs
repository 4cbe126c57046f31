/*
 * Keeps one stat decorator on or off the unit according to its health. Construction, enabling and
 * each health event while active lead to the same check, which adds or removes the decorator;
 * disabling removes it. A flag remembers whether it is on, so repeated checks never stack the
 * bonus.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Passive;

/// <summary>Puts the model's bonus on the attack-power health bonus scaler while health is at or below the model's mark.</summary>
public sealed class ExtraAttackPowerForHealthSkill : AbstractPassiveSkill
{
    private bool _isBonusAdded;
    private readonly float _conditionForEnable;
    private readonly UpdateStatsDecorator _bonusAttackPower;

    public ExtraAttackPowerForHealthSkill(ExtraAttackPowerForHealthModel model, AbstractUnit unit)
        : base(model, unit)
    {
        _bonusAttackPower = new UpdateStatsDecorator([new StatOperationModel(StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER, StatOperation.Plus, model.attackPowerBonus)]);
        _conditionForEnable = model.healthForEnable;
        // The bonus can go on here, before Enable, so a skill that was never enabled still needs
        // Disable to take it off.
        ApplyBonusState();
    }

    public override void HandleEvent(UnitEvent eventType)
    {
        if (_isActive && eventType == UnitEvent.HealthChanged)
        {
            ApplyBonusState();
        }
    }

    protected override void EnableOnUnit() => ApplyBonusState();

    protected override void DisableOnUnit() => RemoveBonus();

    private void ApplyBonusState()
    {
        // The mark itself counts as low: with 0.5, health at 0.5 adds the bonus and 0.51 removes
        // it. Without resources the health is unknown and the bonus comes off.
        if (_unit.StatsManager?.Health is { } health && health.StatsManager?.Resources is not null && health.Noramalized <= _conditionForEnable)
        {
            AddBonus();
        }
        else
        {
            RemoveBonus();
        }
    }

    private void AddBonus()
    {
        // With no stats yet the flag stays false, so a later check tries again.
        if (_isBonusAdded || _unit.StatsManager?.ChangeableStats is not { } stats)
        {
            return;
        }

        stats.AddDecoratorAtStart(_bonusAttackPower);
        _isBonusAdded = true;
    }

    private void RemoveBonus()
    {
        if (!_isBonusAdded)
        {
            return;
        }

        _unit.StatsManager?.ChangeableStats?.RemoveDecorator(_bonusAttackPower);
        _isBonusAdded = false;
    }
}
