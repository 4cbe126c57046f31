using System.Collections;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Input;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The hero's web button. Picks a target, plays the shooting animation, shoots a rope to the target's chest on
/// "spawnWeb" and hands target and rope to a sub-skill: a strike on a click, a throw or a yank on a hold. An enemy
/// hanging after an air launch gets the air yank at once instead.
/// </summary>
public sealed class WebSkillLauncher : AbstractWebSkill<WebSkillLauncherModel>
{
    private readonly IUnitFinder _airLaunchFinder;
    private readonly IUnitFinder _webDisabledLaunchFinder;
    // Made once: the availability test walks them on every button event.
    private readonly IReadOnlyList<ActiveSkillModel>[] _clickLists;
    private readonly IReadOnlyList<ActiveSkillModel>[] _holdLists;
    private ButtonState _buttonState = ButtonState.None;
    private bool _webSpawned;

    public WebSkillLauncher(AbstractUnit unit, WebSkillLauncherModel data)
        : base(unit, data)
    {
        var zRange = data.ZScanRange * 0.5f;
        _airLaunchFinder = new UnitWithReactionFinder(unit, new[] { ReactionType.AirLaunch }, zRange, float.MaxValue, false, true);
        _webDisabledLaunchFinder = new UnitWithReactionFinder(unit, new[] { ReactionType.WebDisable }, zRange, float.MaxValue, true, !data.DoRaycast);
        _clickLists = [data.WebStrikeSkillModels];
        _holdLists = [data.WebThrowSkillModels, data.WebYankSkillModels];
    }

    public override SkillType Type => SkillType.WebStrike;

    /// <summary>The button state taken for the hand-over: <see cref="ButtonState.RELEASE"/> a click, <see cref="ButtonState.HOLD"/> a hold.</summary>
    public ButtonState ButtonState => _buttonState;

    public override bool IsAvailable() => Cooldown == 0f && HasTarget() && IsAnySkillAvailable();

    public override bool TryContinue(ButtonState btnState)
    {
        if (btnState is ButtonState.PRESS or ButtonState.None || _buttonState is not (ButtonState.PRESS or ButtonState.None))
        {
            return false;
        }

        _buttonState = btnState;
        return true;
    }

    /// <summary>The unit's skill for the model; a web skill is told the selected enemy first.</summary>
    public IActiveSkill GetSkill(ActiveSkillModel? model)
    {
        var skill = Unit.Combat?.ActiveSkills?.Get(model) ?? new EmptySkill();
        if (skill is IWebSkill web)
        {
            web.SetTarget(SelectedEnemy);
        }

        return skill;
    }

    public IActiveSkill? GetAvailableSkillInLists(params IReadOnlyList<ActiveSkillModel>[] lists)
    {
        foreach (var list in lists)
        {
            foreach (var model in list)
            {
                var skill = GetSkill(model);
                if (skill.IsAvailable())
                {
                    return skill;
                }
            }
        }

        return null;
    }

    public IActiveSkill? AvailableClickSkill() => GetAvailableSkillInLists(_clickLists);

    public IActiveSkill? AvailableHoldSkill() => GetAvailableSkillInLists(_holdLists);

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        var airYank = GetSkill(Data.WebAirYankSkillModel);
        if (airYank.Status != SkillStatus.Running && !airYank.IsAvailable())
        {
            _buttonState = ButtonState.None;
            SetState(UNITSTATE.ATTACK);
            Unit.Movement?.StopMove();
            StartSkillSequence();
            return;
        }

        if (airYank.Status != SkillStatus.Running)
        {
            // The air yank picks its own airborne target and shoots its own rope.
            airYank.Use();
            Web = null;
        }

        Interrupt();
    }

    protected override IEnumerator SkillSequence()
    {
        TurnToEnemy();
        yield return TurnToCurrentDirection(0.1f);
        yield return StartTrigger(Data.webShootTrigger);
        if (!_webSpawned)
        {
            // A shooting clip without its event would leave the hero waiting for a rope that never comes.
            Log.Warning($"Skill {Key}: the shooting animation \"{Data.webShootTrigger.parameterName}\" ended without \"{AnimatorEventsConfig.WEB_SPAWN}\"; no rope was shot");
            EndWithoutHandOver();
            yield break;
        }

        var click = AvailableClickSkill() is not null;
        var hold = AvailableHoldSkill() is not null;
        if (click && hold)
        {
            var elapsed = 0f;
            while (_buttonState == ButtonState.None && elapsed < Data.waitForContinueDuration)
            {
                yield return null;
                elapsed += Unit.World.Time.DeltaTime;
            }

            elapsed = 0f;
            while (_buttonState is not (ButtonState.RELEASE or ButtonState.HOLD))
            {
                if (elapsed < Data.waitForContinueDuration)
                {
                    yield return null;
                    elapsed += Unit.World.Time.DeltaTime;
                }
                else
                {
                    _buttonState = ButtonState.HOLD;
                }
            }
        }
        else if (click)
        {
            _buttonState = ButtonState.RELEASE;
        }
        else if (hold)
        {
            _buttonState = ButtonState.HOLD;
        }

        var next = _buttonState switch
        {
            ButtonState.HOLD => AvailableHoldSkill(),
            ButtonState.RELEASE => AvailableClickSkill(),
            _ => null,
        };
        if (next is not IWebSkill web)
        {
            if (next is not null)
            {
                Log.Error($"Skill {Key}: sub-skill {next.Key} is not a web skill");
            }

            EndWithoutHandOver();
            yield break;
        }

        var enemy = SelectedEnemy;
        var rope = Web;
        var started = false;
        void Started(SkillStatus status) => started |= status == SkillStatus.Running;
        next.setStatusAction += Started;
        try
        {
            web.Use(enemy, rope);
        }
        finally
        {
            next.setStatusAction -= Started;
        }

        if (!started)
        {
            // The sub-skill refused to start: the rope is still the launcher's to let go.
            Log.Warning($"Skill {Key}: sub-skill {next.Key} did not start");
            EndWithoutHandOver();
            yield break;
        }

        // The sub-skill owns the rope now; the launcher no longer holds it.
        Web = null;
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.WEB_SPAWN)
        {
            return;
        }

        _webSpawned = true;
        var enemy = SelectedEnemy;
        ShootWeb(Data.webSpawnDuration, WebType.Soft);
        if (enemy is not null && Data.webImpactDamage.effects.sound is { Key.Length: > 0 } sound)
        {
            CoroutineExtention.WaitAndStart(Unit, Data.webSpawnDuration, () => GlobalAudioPlayer.PlaySFX(sound));
        }
    }

    protected override void OnInterrupt()
    {
        UnregisterAnimatorEvents();
        _buttonState = ButtonState.None;
        _webSpawned = false;
        RemovingWebRope();
        if (SelectedEnemy is { IsDestroyed: false, State.State: UNITSTATE.HIT } enemy)
        {
            enemy.Combat?.ReactionManager?.InterruptAll();
        }

        SelectedEnemy = null;
    }

    protected override void OnSkillComplete()
    {
        UnregisterAnimatorEvents();
        _webSpawned = false;
        _buttonState = ButtonState.None;
        SelectedEnemy = null;
    }

    /// <summary>A kept target is reused only while it is still there, alive and in a state a web may take.</summary>
    private bool HasTarget()
    {
        if (SelectedEnemy is { } kept && !IsUsableTarget(kept))
        {
            SelectedEnemy = null;
        }

        SelectedEnemy ??= Usable(_airLaunchFinder.Find()) ?? Usable(_webDisabledLaunchFinder.Find());
        return SelectedEnemy is not null || TargetIsFounded();
    }

    private bool IsAnySkillAvailable() =>
        GetSkill(Data.WebAirYankSkillModel).IsAvailable()
        || AvailableClickSkill() is not null
        || AvailableHoldSkill() is not null;

    private void EndWithoutHandOver()
    {
        SkillComplete();
        SetState(UNITSTATE.IDLE);
        RemovingWebRope();
    }

    private static AbstractUnit? Usable(AbstractUnit? unit) => unit is not null && IsUsableTarget(unit) ? unit : null;

    private static bool IsUsableTarget(AbstractUnit unit) =>
        !unit.IsDestroyed && unit.SceneObject.ActiveInHierarchy && unit.StatsManager is { IsAlive: true } && WebTargetFinder.IsTargetStateValid(unit);
}
