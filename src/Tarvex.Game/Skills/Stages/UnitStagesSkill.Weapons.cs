/*
 * Lets a held weapon with its own unit settings take over from the health stages. EquipWeapon
 * takes the stage's skills off and puts the weapon's on; DropWeapon reverses this and calls
 * HealthChanged to choose the stage again. Both work through the stage index and flags shared with
 * the rest of the class.
 */
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Stages;

public sealed partial class UnitStagesSkill
{
    /// <summary>
    /// The manager whose events are subscribed, kept so that unsubscribing reaches the same object
    /// even if the unit's Weapons has changed.
    /// </summary>
    private WeaponsManager? _weapons;

    private void SubscribeWeapons()
    {
        // Ends any earlier subscription first, so repeated calls never attach the handlers twice.
        UnsubscribeWeapons();
        _weapons = _unit.Weapons;
        if (_weapons is not null)
        {
            _weapons.ReplaceWeapon += EquipWeapon;
            _weapons.Dropped += DropWeapon;
        }
    }

    private void UnsubscribeWeapons()
    {
        if (_weapons is null)
        {
            return;
        }

        _weapons.ReplaceWeapon -= EquipWeapon;
        _weapons.Dropped -= DropWeapon;
        _weapons = null;
    }

    /// <summary>A weapon with its own unit settings puts them in force instead of the stage's.</summary>
    private void EquipWeapon(WeaponController weapon, WeaponController? previous)
    {
        if (weapon?.Preset is not { UseWeaponSettings: true } preset)
        {
            return;
        }

        if (!_isStageSuspended && _currentStageIndex >= 0 && _currentStageIndex < Stages.Count)
        {
            // A switch cut short never set its stage: it runs again in full once the weapon goes.
            var wasSwitching = _setStageRoutine.IsPlaying;
            // This stops the switch routine, so whether it was playing has to be read beforehand.
            DisableCurrentStage();
            if (wasSwitching)
            {
                // With -1 any valid stage counts as new, so HealthChanged starts the full switch.
                _currentStageIndex = -1;
                _isStageSuspended = false;
            }
            else
            {
                // The index is kept, so HealthChanged can give back the same stage without its
                // entrance.
                _isStageSuspended = true;
            }
        }

        if (_unit is EnemyController enemy && preset.settingsForUnit.botSettings is { } bot)
        {
            enemy.SetSettings(bot.behaviour);
        }

        if (previous?.Preset is { UseWeaponSettings: true } previousPreset)
        {
            RemoveWeaponSkills(previousPreset.settingsForUnit);
        }

        AddWeaponSkills(preset.settingsForUnit);
        // While this is set, HealthChanged returns at once and no stage is chosen.
        _isWeaponSettingsSelected = true;
    }

    private void DropWeapon(WeaponController weapon)
    {
        if (weapon?.Preset is not { UseWeaponSettings: true } preset)
        {
            return;
        }

        _isWeaponSettingsSelected = false;
        RemoveWeaponSkills(preset.settingsForUnit);
        if (_unit is EnemyController enemy)
        {
            if (_unit.Weapons?.CurrentWeapon is { Preset.UseWeaponSettings: true } held)
            {
                // No previous weapon is passed, because the dropped one's skills are already off.
                EquipWeapon(held, null);
            }
            else if (_unit.StatsManager?.Preset is { } unitPreset)
            {
                enemy.SetSettings(unitPreset.behaviour);
            }
        }

        // If stage 1 was suspended and health is still in its band, its skills return; if health
        // now falls in stage 2, that stage is switched to in full.
        HealthChanged();
    }

    private void AddWeaponSkills(WeaponUnitSettings settings) =>
        AddSkills(settings.ActiveSkillContainers, settings.CounterAttackModels);

    private void RemoveWeaponSkills(WeaponUnitSettings settings) =>
        RemoveSkills(settings.ActiveSkillContainers, settings.CounterAttackModels);
}
