using System.Collections;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Units.Animation;

/// <summary>Styles, the idle clip in the controller, and the special idle played after a quiet spell.</summary>
public abstract partial class AbstractUnitAnimator
{
    private Coroutine? specialIdleAnimationExecutorRoutine;
    private Coroutine? specialIdleAnimationRoutine;

    public bool IsSpecialIdlePlaying => specialIdleAnimationRoutine is not null;

    /// <summary>
    /// A special idle may start once the unit has been idle for the delay with no reaction running.
    /// </summary>
    public bool CanStartSpecialIdleAnimation =>
        unit is not null
        && Now >= lastActionTime + switchToSpecialIdleDelay
        && unit.State is { State: UNITSTATE.IDLE }
        && (unit.Combat?.ReactionManager?.ActiveReactionTypes.Count ?? 0) == 0;

    public virtual void SetStyle(UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        SetStyles(preset.idleStyle, preset.idleSpecial, preset.moveStyle);
    }

    public void SetStyles(int idle, int idleSpecial, int move)
    {
        this.idle = idle;
        this.idleSpecial = idleSpecial;
        this.move = move;
        SetIdleClip(idle);
        SetAnimatorInt(idleStyle, idle);
        SetAnimatorInt(moveStyle, move);
        if (SceneObject.ActiveInHierarchy)
        {
            Anim?.Update(0f);

            // The watcher started on enable ends at once while both styles are still 0; styles given later must revive it.
            if (specialIdleAnimationExecutorRoutine is null)
            {
                StartIdleExecutor();
            }
        }
    }

    public void SetIdleClip(int newIdle)
    {
        if (idleAnimationsList is not { idles.Count: > 0 } list)
        {
            return;
        }

        var entry = list.idles[0];
        foreach (var candidate in list.idles)
        {
            if (candidate.index == newIdle)
            {
                entry = candidate;
                break;
            }
        }

        if (entry.clip is { } clip)
        {
            SetClip(clip);
        }
    }

    /// <summary>
    /// Puts <paramref name="clip"/> where the current idle clip stands, through a controller switch that keeps parameter
    /// values and layer weights (playing states start over, pending triggers are dropped).
    /// </summary>
    public void SetClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (currentClipName.Length == 0 && idleAnimationsList is { idles.Count: > 0 } list && list.idles[0].clip is { } authored)
        {
            currentClipName = authored.Name;
        }

        if (clip.Name == currentClipName || Anim is not { Controller: { } controller } animator)
        {
            return;
        }

        if (!ReferenceEquals(animator.GetClip(clip.Name), clip))
        {
            animator.OverrideClip(clip.Name, clip);
        }

        AnimatorUtility.SwitchAnimatorController(animator, AnimatorUtility.CreateOverrideController(controller, currentClipName, clip.Name));
        currentClipName = clip.Name;
    }

    /// <summary>Marks activity: ends a special idle and restarts the quiet-spell clock. The argument is not used.</summary>
    public virtual void HandleAction(object? action)
    {
        lastActionTime = Now;
        if (specialIdleAnimationRoutine is not null)
        {
            StopSpecialIdle();
            SetAnimatorInt(idleStyle, idle);
        }
    }

    public void TryStartSpecialIdle()
    {
        if (!CanStartSpecialIdleAnimation)
        {
            return;
        }

        StopSpecialIdle();
        specialIdleAnimationRoutine = StartCoroutine(SpecialIdle());
        lastActionTime = Now + inSpecialIdleDuration;
    }

    private void StartIdleExecutor()
    {
        var watcher = StartCoroutine(SpecialIdleWatcher());
        specialIdleAnimationExecutorRoutine = watcher.IsDone ? null : watcher;
    }

    public void DisableIdleExecutor()
    {
        if (specialIdleAnimationExecutorRoutine is not null)
        {
            StopCoroutine(specialIdleAnimationExecutorRoutine);
            specialIdleAnimationExecutorRoutine = null;
        }
    }

    private void StopSpecialIdle()
    {
        if (specialIdleAnimationRoutine is not null)
        {
            StopCoroutine(specialIdleAnimationRoutine);
            specialIdleAnimationRoutine = null;
        }
    }

    private IEnumerator SpecialIdleWatcher()
    {
        while (SceneObject.ActiveInHierarchy && idle != idleSpecial)
        {
            yield return WaitForFixedUpdate.Instance;
            if (idle == idleSpecial)
            {
                break;
            }

            if (Now >= lastActionTime + switchToSpecialIdleDelay && specialIdleAnimationRoutine is null)
            {
                TryStartSpecialIdle();
            }
        }

        specialIdleAnimationExecutorRoutine = null;
    }

    private IEnumerator SpecialIdle()
    {
        SetAnimatorInt(idleStyle, idleSpecial);
        InterruptToIdle();
        yield return new WaitForSeconds(inSpecialIdleDuration);
        SetAnimatorInt(idleStyle, idle);
        if (unit?.Combat?.ActiveSkills is not { } skills || skills.ActiveSkills.Count == 0)
        {
            InterruptToIdle();
        }

        specialIdleAnimationRoutine = null;
    }
}
