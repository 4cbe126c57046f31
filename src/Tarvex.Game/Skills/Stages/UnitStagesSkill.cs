using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Stages;

/// <summary>
/// Switches the unit's stage when its health enters another stage's band: the old stage's skills and counter attacks
/// go, the unit is invulnerable until it is free and has played the entry animation, then the new stage's skills and
/// counter attacks come and its transition skill starts. Weapons with their own unit settings suspend the stages.
/// </summary>
public sealed partial class UnitStagesSkill : AbstractPassiveSkill
{
    public const string SetStageMessage = "Set current stage";
    public const string DisableStageMessage = "Disable current stage";

    private static readonly UnitProperty[] BusyProperties = [UnitProperty.Laying, UnitProperty.FlyDown, UnitProperty.FlyUp, UnitProperty.InAir, UnitProperty.StandUp];

    private readonly ICoroutineContainer _setStageRoutine = new CoroutineContainer();
    private readonly UpdateStatsDecorator _invulnerableDecorator = new([new StatOperationModel(StatsUtility.INVULNERABLE, StatOperation.Plus, 1f)]);
    private int _currentStageIndex = -1;
    private bool _isWeaponSettingsSelected;

    // The current stage's skills were taken off for a weapon's settings while its band stayed the same.
    private bool _isStageSuspended;

    public UnitStagesSkill(UnitStagesModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    public UnitStagesModel StagesModel => (UnitStagesModel)_model;

    /// <summary>The stage in force or being switched to; -1 before the first.</summary>
    public int CurrentStageIndex => _currentStageIndex;

    public bool IsSwitching => _setStageRoutine.IsPlaying;

    private List<UnitStage> Stages => StagesModel.stages;

    /// <summary>The first stage in list order whose band holds the value; -1 when none does.</summary>
    public int GetStageForHealth(float value)
    {
        for (var i = 0; i < Stages.Count; i++)
        {
            var borders = Stages[i].healthBorders;
            if (borders.Y <= value && value <= borders.X)
            {
                return i;
            }
        }

        return -1;
    }

    public override void HandleEvent(UnitEvent eventType)
    {
        if (eventType == UnitEvent.HealthChanged)
        {
            HealthChanged();
        }
    }

    protected override void EnableOnUnit()
    {
        SubscribeWeapons();
        HealthChanged();
    }

    // The stage goes first, while a running switch can still be seen and its invulnerability ended.
    protected override void DisableOnUnit()
    {
        DisableCurrentStage();
        _setStageRoutine.Stop();
        _unit.StatsManager?.ChangeableStats?.RemoveDecorator(_invulnerableDecorator);
        UnsubscribeWeapons();
        _isStageSuspended = false;
    }

    private bool CanEnableStage(int index) => index >= 0 && index < Stages.Count && index != _currentStageIndex;

    private void HealthChanged()
    {
        if (_isWeaponSettingsSelected || _setStageRoutine.IsPlaying || NormalizedHealth() is not { } value)
        {
            return;
        }

        var index = GetStageForHealth(value);
        if (CanEnableStage(index))
        {
            DisableCurrentStage();
            _isStageSuspended = false;
            EnableStage(index);
        }
        else if (_isStageSuspended && index >= 0 && index == _currentStageIndex)
        {
            // Back from a weapon's settings in the same band: the stage returns as it was, without its entrance.
            _isStageSuspended = false;
            TrySetMovementAndBehaviour(Stages[index]);
            AddStageSkills(Stages[index]);
        }
    }

    private void EnableStage(int index) => _setStageRoutine.Start(SetStageRoutine(index));

    private IEnumerator SetStageRoutine(int index)
    {
        _currentStageIndex = index;
        Log.Info(SetStageMessage);
        var stats = _unit.StatsManager?.ChangeableStats;
        stats?.AddDecoratorAtEnd(_invulnerableDecorator);
        if (!IsFreeState() && UnitPropertiesUtility.HasAnyProperty(_unit, BusyProperties))
        {
            _unit.Combat?.ReactionManager?.InterruptAll();

            // The reactions cut short leave the state they set (a knockdown's, say), and the switch below waits for a
            // free one: the unit would stay there, invulnerable, for good. Back on its feet; off the ground it falls first.
            SetState(UNITSTATE.IDLE);
        }

        while (!IsFree())
        {
            yield return null;
        }

        var stage = Stages[index];
        yield return TryPlaySetStageAnimation(stage);
        TrySetMovementAndBehaviour(stage);
        AddStageSkills(stage);
        stats?.RemoveDecorator(_invulnerableDecorator);
        if (stage.transitionSkill is { } transition)
        {
            _unit.Combat?.ActiveSkills?.Use(transition);
        }
    }

    private IEnumerator TryPlaySetStageAnimation(UnitStage stage)
    {
        var trigger = stage.EnableStageAnimation;
        if (string.IsNullOrEmpty(trigger?.parameterName) || _unit.UnitAnimator is not { } animator)
        {
            yield break;
        }

        SetState(UNITSTATE.STUNN);
        var duration = animator.SetTrigger(trigger);
        yield return new WaitForSeconds(duration);
        SetState(UNITSTATE.IDLE);
    }

    private void TrySetMovementAndBehaviour(UnitStage stage)
    {
        if (_unit is not EnemyController enemy)
        {
            return;
        }

        var preset = _unit.StatsManager?.Preset;
        if (preset is not null)
        {
            enemy.SetSettings(preset.behaviour);
        }

        var animator = _unit.UnitAnimator;
        if (animator is null)
        {
            return;
        }

        if (stage.CustomMovement.Enabled)
        {
            animator.SetStyles(stage.CustomMovement.IdleDefault, stage.CustomMovement.IdleSpecial, stage.CustomMovement.MoveStyle);
        }
        else if (preset is not null)
        {
            animator.SetStyles(preset.idleStyle, preset.idleSpecial, preset.moveStyle);
        }
    }

    private void AddStageSkills(UnitStage stage) => AddSkills(stage.skillsOnStage, stage.counterActions);

    private void RemoveStageSkills(UnitStage stage) => RemoveSkills(stage.skillsOnStage, stage.counterActions);

    private void AddSkills(List<ActiveSkillContainer> containers, List<CounterAttackModel> counterAttacks)
    {
        var combat = _unit.Combat;
        foreach (var container in containers)
        {
            combat?.SkillTaskManager?.AddSkill(container);
        }

        foreach (var counterAttack in counterAttacks)
        {
            combat?.CounterAttacks?.Add(counterAttack);
        }
    }

    private void RemoveSkills(List<ActiveSkillContainer> containers, List<CounterAttackModel> counterAttacks)
    {
        var combat = _unit.Combat;
        foreach (var container in containers)
        {
            combat?.SkillTaskManager?.RemoveSkill(container);
        }

        foreach (var counterAttack in counterAttacks)
        {
            combat?.CounterAttacks?.Remove(counterAttack);
        }
    }

    private void DisableCurrentStage()
    {
        if (_currentStageIndex < 0 || _currentStageIndex >= Stages.Count)
        {
            return;
        }

        Log.Info(DisableStageMessage);
        if (_setStageRoutine.IsPlaying)
        {
            _unit.StatsManager?.ChangeableStats?.RemoveDecorator(_invulnerableDecorator);
            SetState(UNITSTATE.IDLE);
        }

        _setStageRoutine.Stop();
        RemoveStageSkills(Stages[_currentStageIndex]);
    }

    private bool IsFreeState() => _unit.State?.State is UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.RUN;

    // Free: standing, walking or running on the ground, with no skill or reaction running.
    private bool IsFree() =>
        IsFreeState()
        && _unit.Combat?.ActiveSkills?.ActiveSkills is not { Count: > 0 }
        && _unit.Combat?.ReactionManager is not { HasActive: true }
        && (_unit.Movement?.IsOnGround ?? true);

    // None before the unit's stats exist: no stage is chosen from a health that is not there.
    private float? NormalizedHealth() =>
        _unit.StatsManager is { Resources: not null, Health: { } health } ? health.Noramalized : null;

    private void SetState(UNITSTATE state)
    {
        if (_unit.State is { } holder)
        {
            holder.State = state;
        }
    }
}
