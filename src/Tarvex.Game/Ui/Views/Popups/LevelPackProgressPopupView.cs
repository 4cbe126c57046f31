using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Routines;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The level-pack strip popup. It slides in and out by its animator's show bool; the completion of a show comes after
/// the show time, a hide deactivates it after the hide time (none when the model asks for an instant hide). Each
/// show or hide cancels the one pending before it.
/// </summary>
public sealed class LevelPackProgressPopupView : PopupViewBase<LevelPackProgressPopupViewModel>, ICoroutineRunner
{
    public Animator? animator;
    public string showProperty = "show";
    public float showDuration = 0.35f;
    public float hideDuration = 0.35f;
    public LevelPackProgressView? packProgressView;
    public CoroutineContainer? showRoutine;

    public override void Show(Action? completeAction)
    {
        SceneObject.SetActive(true);
        animator?.SetBool(showProperty, true);
        Routine().Start(After(showDuration, () => completeAction?.Invoke()));
    }

    public override void Hide(Action? completeAction)
    {
        animator?.SetBool(showProperty, false);
        if (!SceneObject.ActiveInHierarchy)
        {
            // Nothing runs on a hidden strip: it is hidden already.
            Routine().Stop();
            ViewModel.InstantHide.Value = false;
            return;
        }

        var wait = ViewModel.InstantHide.Value ? 0f : hideDuration;
        Routine().Start(After(wait, () =>
        {
            ViewModel.InstantHide.Value = false;
            if (SceneObject.ActiveSelf)
            {
                SceneObject.SetActive(false);
                completeAction?.Invoke();
            }
        }));
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void OnBind()
    {
        showRoutine ??= new CoroutineContainer(this);
        packProgressView?.Bind(ViewModel.Progress);
    }

    private CoroutineContainer Routine() => showRoutine ??= new CoroutineContainer(this);

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
