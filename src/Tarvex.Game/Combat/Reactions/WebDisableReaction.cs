using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// Wraps the unit in web: cancels its skills and other reactions, stuns it through stun-in, idle loop and exit, and
/// fades the web out at the end. An interrupted web is removed at once and still completes, leaving the unit idle.
/// </summary>
public sealed class WebDisableReaction : UnitReaction<WebDisableReactionData>
{
    public const string OpacityName = "_Opacity";

    private readonly CoroutineContainer _webHideHandlesRoutine;
    private bool _completedByFade;

    public WebDisableReaction(AbstractUnit unit)
        : base(unit)
    {
        _webHideHandlesRoutine = new CoroutineContainer(unit);
    }

    public override ReactionType ReactionType => ReactionType.WebDisable;

    public override bool HasDeathValidator => false;

    /// <summary>The part of the disable left for the idle loop once the stun-in and the exit are played; never negative.</summary>
    public float IdleLoopLength(WebDisableReactionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var idle = data.disableDuration - Length(data.stunnInfo) - Length(data.idleExitInfo);
        return idle > 0f ? idle : 0f;
    }

    /// <summary>Nothing queued behind a web is ever played, and every other running reaction stops.</summary>
    public override void PreStart() => Unit.Combat?.ReactionManager?.InterruptAll();

    public override void StopRoutine()
    {
        base.StopRoutine();
        _webHideHandlesRoutine.Stop();
    }

    public override void Start()
    {
        _completedByFade = false;
        CoroutineContainer.Start(DisableRoutine(Data!));
    }

    public override void OnComplete()
    {
        ReactionEnded();
        SetUnitState(UNITSTATE.IDLE);
    }

    public override void OnInterrupt()
    {
        ReactionEnded();
        SetOpacity(0f);
        Unit.UnitAnimator?.SetElementState(Data!.avatarMeshElement, false);
        Complete();
    }

    private IEnumerator DisableRoutine(WebDisableReactionData data)
    {
        var idle = IdleLoopLength(data);
        SetUnitState(UNITSTATE.STUNN);
        Unit.Movement?.StopMove();

        _webHideHandlesRoutine.Stop();
        if (Unit.Combat?.ActiveSkills?.ActiveSkills is { Count: > 0 } skills)
        {
            foreach (var skill in skills)
            {
                skill.Interrupt();
            }
        }

        SetUnitState(UNITSTATE.STUNN);
        SetOpacity(1f);
        Unit.UnitAnimator?.SetElementState(data.avatarMeshElement, true);

        if (data.stunnInfo is { parameterName.Length: > 0 })
        {
            yield return new WaitForSeconds(Trigger(data.stunnInfo));
        }

        if (idle > 0f)
        {
            Trigger(data.idleInfo);
            yield return new WaitForSeconds(idle);
        }

        var fade = Trigger(data.idleExitInfo);
        RemoveEffect(data, fade);
        if (Status == Skills.SkillStatus.Running)
        {
            yield return new WaitForSeconds(fade);
            CompleteOnce();
        }
    }

    private void RemoveEffect(WebDisableReactionData data, float fade)
    {
        if (fade > 0f)
        {
            _webHideHandlesRoutine.Start(CoroutineExtention.StartLerp(fade, p => SetOpacity(1f - p), () =>
            {
                Unit.UnitAnimator?.SetElementState(data.avatarMeshElement, false);
                _webHideHandlesRoutine.Stop();
                CompleteOnce();
            }));
            return;
        }

        SetOpacity(0f);
        Unit.UnitAnimator?.SetElementState(data.avatarMeshElement, false);
        CompleteOnce();
    }

    /// <summary>The fade's end and the exit wait end together; only the first completes the reaction.</summary>
    private void CompleteOnce()
    {
        if (_completedByFade || Status != Skills.SkillStatus.Running)
        {
            return;
        }

        _completedByFade = true;
        Complete();
    }

    private void ReactionEnded()
    {
        Unit.UnitAnimator?.HandleAction(null);
        Unit.UnitAnimator?.SetElementState(Data!.avatarMeshElement, false);
    }

    /// <summary>A unit without a container for the web element ignores it.</summary>
    private void SetOpacity(float opacity)
    {
        if (Unit.UnitAnimator?.GetElementContainer(Data!.avatarMeshElement)?.Mat is { } material)
        {
            material.SetFloat(OpacityName, opacity);
        }
    }

    private float Length(AnimatorTriggerInfo? info) => info is null ? 0f : Unit.UnitAnimator?.GetDuration(info) ?? 0f;
}
