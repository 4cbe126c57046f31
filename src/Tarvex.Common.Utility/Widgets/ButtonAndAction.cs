/*
 * Wraps a button so that a click calls the action registered at that moment, and shows or hides it
 * at once or by a fade. Show, Hide and IsShow all go through SetVisibility, which toggles the
 * button's object when there is no panel and otherwise drives the panel's alpha. The panel's
 * Interactable flag doubles as its shown state.
 */
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Screens;
using Tarvex.Engine;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Widgets;

/// <summary>A button with one replaceable click action and an optional panel that fades it in and out.</summary>
public sealed class ButtonAndAction
{
    public Button? btn;
    public CanvasGroup? panel;
    private Action? action;
    private bool visibleActionState;
    private Action? _onClick;

    public bool IsFading => visibleActionState;

    public bool IsShow
    {
        set => SetVisibility(value, 0f);
    }

    public void RegisterAction(Action? a)
    {
        if (btn is not null)
        {
            _onClick ??= OnClick;
            // Removing before adding keeps repeated registration from calling the action twice per
            // click.
            btn.OnClick.RemoveListener(_onClick);
            btn.OnClick.AddListener(_onClick);
        }

        action = a;
    }

    public void UnregisterAction() => action = null;

    public void Show(float duration) => SetVisibility(true, duration);

    public void Hide(float duration) => SetVisibility(false, duration);

    public void SetVisibility(bool state, float duration)
    {
        if (btn is null)
        {
            return;
        }

        if (panel is null)
        {
            btn.SceneObject.SetActive(state);
            return;
        }

        // A request made during a fade is dropped, not queued, and one for the state already shown
        // does nothing.
        if (visibleActionState || panel.Interactable == state)
        {
            return;
        }

        visibleActionState = true;
        var group = panel;
        void Report(float p) => group.Alpha = state ? p : 1f - p;
        void End()
        {
            group.Interactable = state;
            visibleActionState = false;
        }

        // Zero or negative duration reaches the end state within this call, without a coroutine.
        if (duration <= 0f)
        {
            Report(1f);
            End();
            return;
        }

        // This class is not a component, so it borrows one to run the fade.
        Component runner = (Component?)UI.Instance ?? CoroutineRunnerRoot.For(group.World);
        // Interactable holds the opposite of state until End, so a panel fading in takes no input
        // until it is fully shown.
        CoroutineExtention.SequenceCoroutine(runner)
            .Then(CoroutineExtention.WaitForTimerFrameAndStart(1, () => group.Interactable = !state))
            .ThenLerp(duration, Report, End)
            .Start();
    }

    private void OnClick() => action?.Invoke();
}
