using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The full-screen fade. Show covers the screen, Hide uncovers it; a request that arrives mid-fade turns the fade
/// back from where it is, and every completion runs once, when the state it asked for is reached: a scene change
/// never starts on an uncovered screen, and a hide never leaves the screen covered.
/// </summary>
public sealed class FadePopupView : PopupViewBase<FadePopupViewModel>
{
    private readonly List<Action> _onShown = new();
    private readonly List<Action> _onHidden = new();
    private string _showParameter = string.Empty;
    private float _showDuration;
    private bool _isShowed;
    private bool _fading;

    public FadeController? animator;

    public bool IsShowed => _isShowed;

    public override void Show(Action? completeAction)
    {
        if (_isShowed && !_fading)
        {
            completeAction?.Invoke();
            return;
        }

        SceneObject.SetActive(true);
        if (completeAction is not null)
        {
            _onShown.Add(completeAction);
        }

        SetShowState(true);
    }

    public override void Hide(Action? completeAction)
    {
        if (!_isShowed && !_fading)
        {
            completeAction?.Invoke();
            return;
        }

        if (completeAction is not null)
        {
            _onHidden.Add(completeAction);
        }

        SetShowState(false);
    }

    protected override void OnBind() => InitAnimatorParameters();

    protected override void Update()
    {
        if (!_fading || animator is null)
        {
            return;
        }

        animator.Step(World.Time.DeltaTime);
        var state = animator.Target;
        if (animator.HasReached(state))
        {
            Reach(state);
        }
    }

    private void InitAnimatorParameters()
    {
        if (animator is null)
        {
            return;
        }

        if (animator.Parameters.Count > 0)
        {
            _showParameter = animator.Parameters[0].name;
        }

        _showDuration = animator.ClipLength;
    }

    private void SetShowState(bool state)
    {
        _fading = true;
        animator?.SetBool(_showParameter, state);
        if (_showDuration == 0f || animator is null || animator.HasReached(state))
        {
            Reach(state);
        }
    }

    private void Reach(bool state)
    {
        _fading = false;
        _isShowed = state;
        var waiting = state ? _onShown : _onHidden;
        var toRun = waiting.ToArray();
        waiting.Clear();
        foreach (var action in toRun)
        {
            action();
        }

        // A completion may have asked for the other state; it is then fading and stays active.
        if (!_fading)
        {
            SceneObject.SetActive(_isShowed);
        }
    }
}
