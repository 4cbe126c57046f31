/*
 * Drives the roulette reward screen: labels for the rewards and multiplier, a show clip, and a
 * separately played arrow clip. The model's commands start the show and start or stop the arrow,
 * while AnimationFinished links the two by playing the arrow when the show clip reports its end.
 * Binding connects the buttons, the ad button and the arrow view to their parts of the model.
 * Whichever of binding and enabling comes second puts the screen in its first pose, so nothing is
 * posed before the model can say which show clip applies.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The after-level roulette: the base reward, the multiplied one and the multiplier under the swinging arrow. The show
/// clip (full or short, as the model asks) ends by starting the arrow; the arrow's clip reports each sector it enters.
/// </summary>
public sealed class LevelRewardsHyperCasualRouletteView : ScreenViewBase<LevelRewardsHyperCasualRouletteViewModel>, IAnimationEventReceiver, ICoroutineRunner
{
    /// <summary>
    /// The name used both to play the arrow's swing and to look it up for its first pose, so the
    /// arrow's player has to hold a clip under this name.
    /// </summary>
    public const string RouletteClip = "Roulette";

    public TextLabel? _baseReward;
    public TextLabel? _multipliedReward;
    public TextLabel? _rewardMultiplier;
    public Button? _getBaseRewardButton;
    public Button? _getMultipliedRewardButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public LevelRewardsHyperCasualRouletteArrowView? _arrowView;
    public ClipPlayer? _animation;
    public AnimationClip? _fullShowAnimation;
    public AnimationClip? _rouletteShowAnimation;
    public ClipPlayer? _arrowAnimation;

    private CoroutineContainer? _routines;

    public int BaseReward
    {
        set => SetText(_baseReward, RewardTexts.Plus(value));
    }

    public int MultipliedReward
    {
        set => SetText(_multipliedReward, RewardTexts.Plus(value));
    }

    public int RewardMultiplier
    {
        set => SetText(_rewardMultiplier, RewardTexts.Times(value));
    }

    public float RouletteSpeed
    {
        set
        {
            if (_arrowAnimation is not null)
            {
                _arrowAnimation.Speed = value;
            }
        }
    }

    /// <summary>
    /// The flag in the model is read at the moment of the call, so it must be set before the
    /// command is executed. The clip is added first because Play finds it by name; with no clip or
    /// no player nothing happens.
    /// </summary>
    public void PlayShowAnimation()
    {
        if (ShowClip() is { } clip && _animation is not null)
        {
            _animation.AddClip(clip);
            _animation.Play(clip.Name);
        }
    }

    /// <summary>The show clip's last event: the arrow starts swinging.</summary>
    public void AnimationFinished() => _arrowAnimation?.Play(RouletteClip);

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => ClipEventCalls.Invoke(this, animationEvent);

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer(this);
        if (_getBaseRewardButton is not null)
        {
            WireClick(_getBaseRewardButton.AsClickable(), ViewModel.GetBaseReward.Execute);
        }

        if (_getMultipliedRewardButton is not null)
        {
            WireClick(_getMultipliedRewardButton.AsClickable(), ViewModel.GetMultipliedReward.Execute);
        }

        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        // The arrow view writes the sector's multiplier into this child model, not into the
        // RewardMultiplier of the screen's own model. The label follows the latter, so it changes
        // only when that property is set too.
        _arrowView?.Bind(ViewModel.ArrowViewModel);
        ViewModel.PlayShowAnimation.AddListener(PlayShowAnimation);
        ViewModel.PlayArrowAnimation.AddListener(PlayArrow);
        ViewModel.StopArrowAnimation.AddListener(StopArrow);
        // Covers a screen that was active before it was bound, for which OnEnable returned without
        // posing.
        if (SceneObject.ActiveInHierarchy)
        {
            FirstPose();
        }
    }

    /// <summary>
    /// Removal works because delegates made from the same method and instance compare equal; a
    /// lambda registered in OnBind could not be removed this way.
    /// </summary>
    protected override void OnDisposed()
    {
        ViewModel?.PlayShowAnimation.RemoveListener(PlayShowAnimation);
        ViewModel?.PlayArrowAnimation.RemoveListener(PlayArrow);
        ViewModel?.StopArrowAnimation.RemoveListener(StopArrow);
    }

    protected override void OnEnable()
    {
        // FirstPose reads the model through ShowClip, so it cannot run before binding.
        if (IsBound)
        {
            FirstPose();
        }
    }

    private void PlayArrow() => _arrowAnimation?.Play(RouletteClip);

    private void StopArrow() => _arrowAnimation?.Stop();

    private AnimationClip? ShowClip() => ViewModel.ShouldPlayFullShowAnimation.Value ? _fullShowAnimation : _rouletteShowAnimation;

    // The screen takes the show clip's first pose at once, and again with the arrow's at the end of the frame.
    private void FirstPose()
    {
        // The clip is chosen once and passed on, so both samples use the same clip even if the
        // model's flag changes before the frame ends.
        var clip = ShowClip();
        if (clip is not null)
        {
            _animation?.Sample(clip, 0f);
        }

        (_routines ??= new CoroutineContainer(this)).Start(SampleAtEndOfFrame(clip));
    }

    private IEnumerator SampleAtEndOfFrame(AnimationClip? clip)
    {
        yield return new WaitForEndOfFrame();
        if (clip is not null)
        {
            _animation?.Sample(clip, 0f);
        }

        // If the arrow has no player, or its player has no clip of that name, the arrow keeps the
        // pose it has.
        if (_arrowAnimation?.GetClip(RouletteClip) is { } swing)
        {
            _arrowAnimation.Sample(swing, 0f);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
