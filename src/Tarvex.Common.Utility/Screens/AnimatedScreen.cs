/*
 * Shows and hides a screen by setting an animator bool and, when a hide time is known, delaying
 * the final state and the callback by it. UIAwake reads the parameter name and the time; Show and
 * Hide raise the matching UI event and then go through SetShowState.
 */
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Animation;

namespace Tarvex.Common.Utility.Screens;

/// <summary>
/// A screen driven by one boolean animator parameter; the hide clip's length is the transition time. A hiding
/// screen stays active until its transition ends.
/// </summary>
public class AnimatedScreen : AbstractScreen
{
    private static readonly Action Nothing = static () => { };

    public bool disableScreen;
    public AnimationClip? hideClip;
    protected string showParameter = string.Empty;
    protected float hideTime;

    public string ShowParameter => showParameter;

    public float HideTime => hideTime;

    public virtual void InitAnimatorParameters()
    {
        var animator = Animator;
        // On an early return the parameter name stays empty and the hide time keeps its value, so
        // SetShowState switches at once instead of animating.
        if (animator is null || !animator.SceneObject.ActiveInHierarchy || animator.Controller is null)
        {
            return;
        }

        if (animator.ParameterCount > 0)
        {
            showParameter = animator.Parameters[0].Name;
        }

        if (hideClip is not null)
        {
            hideTime = hideClip.Length;
        }
    }

    public override void Show(Action? finishAct)
    {
        if (disableScreen)
        {
            return;
        }

        if (!IsShow)
        {
            // The object is activated first, so the animator and the coroutine started below
            // belong to an active object.
            IsShow = true;
            if (Animator is { } animator)
            {
                animator.Enabled = true;
            }

            UI.ShowScreen(this);
            SetShowState(true, finishAct);
        }
        else
        {
            // An already shown screen plays nothing, but the event is still raised and the
            // callback runs immediately.
            UI.ShowScreen(this);
            finishAct?.Invoke();
        }
    }

    public override void Hide(Action? finishAct)
    {
        // A disabled or inactive screen returns without running finishAct.
        if (disableScreen || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        UI.HideScreen(this);
        SetShowState(false, finishAct);
    }

    public override void Show() => Show(Nothing);

    public override void Hide() => Hide(Nothing);

    protected override void UIAwake() => InitAnimatorParameters();

    private void SetShowState(bool state, Action? finishAct)
    {
        if (!string.IsNullOrEmpty(showParameter) && Animator is { } animator)
        {
            animator.SetBool(showParameter, state);
            // The same delay serves both directions. With a hideTime of 0.3, Hide clears the bool
            // now, and the object is deactivated and finishAct run after 0.3.
            if (hideTime != 0f)
            {
                StartCoroutine(CoroutineExtention.WaitAndStart(hideTime, () =>
                {
                    IsShow = state;
                    finishAct?.Invoke();
                }));
                return;
            }
        }

        IsShow = state;
        finishAct?.Invoke();
    }
}
