/*
 * Shows hero unlock progress as a material fill plus a percentage label, timed by an animation
 * clip. The property setters push view model values into the widgets, and IsHireEnabled also
 * chooses the clip, so it has to be set before PlayShowAnimation starts that clip. The clip's
 * events come back through OnAnimationEvent to the public methods, which start the fill, grant the
 * bonus, swap the material and hide the screen. The fill and the shine are coroutines whose
 * handles are kept, so that a restart replaces the running one, and disabling the screen ends
 * both.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The after-level hero unlock: the hero's picture fills from its bottom up with a percentage counting from the old
/// progress to the new. The screen's clip (open or hire, premium or not, chosen when hire is set) runs the sequence by
/// its events; its last event hides the screen.
/// </summary>
public sealed class LevelRewardsHyperCasualHeroUnlockView : ScreenViewBase<LevelRewardsHyperCasualHeroUnlockViewModel>, IAnimationEventReceiver, ICoroutineRunner
{
    public const string ProgressProperty = "_Progress";
    public const string ShineTimeProperty = "_ShineTime";

    public Image? _heroImage;
    public Image? _heroGlowImage;
    public Button? _hireButton;
    public ClipPlayer? _hireButtonAnimation;
    public TextLabel? _unlockProgress;
    public ClipPlayer? _animation;
    public AnimationClip? _hireAnimation;
    public AnimationClip? _openAnimation;
    public AnimationClip? _hirePremiumAnimation;
    public AnimationClip? _openPremiumAnimation;
    public UiMaterial? _shinyMaterial;
    public UiMaterial? _progressMaterial;
    public float _unlockProgressDuration = 1.2f;
    public SceneObject? _premiumSubscriptionLabel;

    private CoroutineContainer? _routines;
    private Coroutine? _progress;
    private Coroutine? _shine;

    /// <summary>
    /// GetCorrectProgress reads the sprite set here, but setting it does not redo the fill.
    /// PlayShowAnimation writes the progress again, with whatever sprite is in place by then.
    /// </summary>
    public UiSprite? HeroSprite
    {
        set
        {
            if (_heroImage is not null)
            {
                _heroImage.Sprite = value;
            }
        }
    }

    public UiSprite? HeroGlowSprite
    {
        set
        {
            if (_heroGlowImage is not null)
            {
                // Without a picture an image draws a plain block; a hero without a glow shows none.
                _heroGlowImage.Sprite = value;
                _heroGlowImage.SceneObject.SetActive(value is not null);
            }
        }
    }

    public bool IsHireEnabled
    {
        set
        {
            _hireButton?.SceneObject.SetActive(value);
            // Premium is read only at this moment and counts as false while the view is unbound,
            // so a later premium change does not choose another clip until hire is set again. With
            // hire true and premium false the result is _hireAnimation; with hire false and
            // premium true it is _openPremiumAnimation.
            var premium = IsBound && ViewModel.IsPremiumSubscriptionActive.Value;
            var clip = value ? premium ? _hirePremiumAnimation : _hireAnimation : premium ? _openPremiumAnimation : _openAnimation;
            if (_animation is not null && clip is not null)
            {
                _animation.AddClip(clip);
                _animation.Clip = clip;
            }
        }
    }

    public bool IsPremiumSubscriptionActive
    {
        set => _premiumSubscriptionLabel?.SetActive(value);
    }

    /// <summary>
    /// The label gets the plain fraction, while the material gets the one converted to the sprite's
    /// rows, so the two numbers can differ for the same progress.
    /// </summary>
    public float CurrentProgress
    {
        set
        {
            SetPercent(value);
            _heroImage?.MaterialForWrite?.SetFloat(ProgressProperty, GetCorrectProgress(value));
        }
    }

    /// <summary>The progress in the texture rows the hero's sprite takes; the plain value when there is no sprite to read.</summary>
    public float GetCorrectProgress(float value)
    {
        // A failed read is logged and the unconverted value returned, so the fill still moves and
        // the clip's sequence is not broken by an exception.
        try
        {
            return HeroUnlockFill.Of(_heroImage?.Sprite, value);
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "The hero picture's texture rows could not be read");
            return value;
        }
    }

    public void PlayShowAnimation()
    {
        // The material has to be assigned before CurrentProgress is set below, because that setter
        // writes into the material the image holds at that time.
        if (_heroImage is not null && _progressMaterial is not null)
        {
            _heroImage.Material = _progressMaterial;
        }

        CurrentProgress = ViewModel.CurrentProgress.Value;
        _animation?.Play();
    }

    /// <summary>Clip event: the percentage and the fill run from the current progress to the new one.</summary>
    public void UpdateUnlockProgress()
    {
        // Two copies running together would both write the fill and the label in each frame, so
        // the earlier one is stopped first.
        StopCoroutine(_progress);
        _progress = StartCoroutine(ProgressRoutine());
    }

    /// <summary>Clip event of the premium clips: the subscriber's bonus step, then the fill runs again.</summary>
    public void GetBonus()
    {
        // The command goes before the restart because the routine reads its start and end when it
        // begins; progress changed by a handler during this call is then part of the new run.
        ViewModel.GetPremiumBonus.Execute();
        UpdateUnlockProgress();
    }

    /// <summary>Clip event: the sequence is over and the screen hides.</summary>
    public void AnimationFinished() => ViewModel.Hide.Execute(null);

    public void PlayHireButtonAnimation() => _hireButtonAnimation?.Play();

    /// <summary>Clip event: the complete hero turns shiny.</summary>
    public void ChangeMaterial()
    {
        if (_heroImage is not null && _shinyMaterial is not null)
        {
            _heroImage.Material = _shinyMaterial;
        }

        // The shine routine fetches the image's material once when it starts, so it is started
        // after the swap and any earlier run is dropped.
        StopCoroutine(_shine);
        _shine = StartCoroutine(ShineRoutine());
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => ClipEventCalls.Invoke(this, animationEvent);

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer(this);
        ViewModel.PlayShowAnimation.AddListener(PlayShowAnimation);
        if (_hireButton is not null)
        {
            WireClick(_hireButton.AsClickable(), ViewModel.Hire.Execute);
        }

        // If the screen was already active before binding, OnEnable found it unbound and did
        // nothing, so the first poses start here. In the other order, OnEnable starts them.
        if (SceneObject.ActiveInHierarchy)
        {
            _routines.Start(FirstPoses());
        }
    }

    /// <summary>
    /// The model is null if the view is disposed without having been bound, hence the conditional
    /// access.
    /// </summary>
    protected override void OnDisposed() => ViewModel?.PlayShowAnimation.RemoveListener(PlayShowAnimation);

    protected override void OnEnable()
    {
        if (IsBound)
        {
            (_routines ??= new CoroutineContainer(this)).Start(FirstPoses());
        }
    }

    /// <summary>
    /// Clearing the handles keeps a later restart from trying to stop a coroutine that has already
    /// ended here.
    /// </summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        _progress = null;
        _shine = null;
    }

    /// <summary>
    /// The clips are read after the wait, not before it, so a clip chosen by IsHireEnabled during
    /// the same frame is the one sampled. Time 0 puts each player's targets in their starting pose.
    /// </summary>
    private IEnumerator FirstPoses()
    {
        yield return new WaitForEndOfFrame();
        if (_hireButtonAnimation?.Clip is { } hire)
        {
            _hireButtonAnimation.Sample(hire, 0f);
        }

        if (_animation?.Clip is { } screen)
        {
            _animation.Sample(screen, 0f);
        }
    }

    private IEnumerator ProgressRoutine()
    {
        var elapsed = 0f;
        var material = _heroImage?.MaterialForWrite;
        // Both ends of the fill are fixed here, whereas the label's ends are read from the model
        // on each pass. A change of progress therefore needs a restart to reach the fill.
        var from = GetCorrectProgress(ViewModel.CurrentProgress.Value);
        var to = GetCorrectProgress(ViewModel.NewProgress.Value);
        while (elapsed <= _unlockProgressDuration)
        {
            elapsed += World.Time.DeltaTime;
            // The share of the duration that has passed, held within 0..1. With 1.2 seconds, 0.6
            // elapsed gives 0.5, so progress going from 0.2 to 0.6 shows 0.4. A duration of 0
            // still enters the loop once, and the check gives 1 instead of dividing by zero.
            var k = _unlockProgressDuration > 0f ? Math.Clamp(elapsed / _unlockProgressDuration, 0f, 1f) : 1f;
            material?.SetFloat(ProgressProperty, from + (to - from) * k);
            var current = ViewModel.CurrentProgress.Value;
            SetPercent(current + (ViewModel.NewProgress.Value - current) * k);
            yield return null;
        }

        // Writes the exact end values, free of interpolation rounding; they are also the only
        // values written when a negative duration skips the loop.
        material?.SetFloat(ProgressProperty, to);
        SetPercent(ViewModel.NewProgress.Value);
    }

    /// <summary>
    /// Has no end of its own: it runs until ChangeMaterial restarts it or OnDisable stops it. The
    /// time starts from 0 on each run.
    /// </summary>
    private IEnumerator ShineRoutine()
    {
        var time = 0f;
        var material = _heroImage?.MaterialForWrite;
        while (true)
        {
            time += World.Time.DeltaTime;
            material?.SetFloat(ShineTimeProperty, time);
            yield return null;
        }
    }

    private void SetPercent(float value)
    {
        if (_unlockProgress is not null)
        {
            _unlockProgress.Text = RewardTexts.Percent(value);
        }
    }
}
