using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The roulette's arrow; its swing clip names the sector it enters through <see cref="OnMultiplierChange"/>.</summary>
public sealed class LevelRewardsHyperCasualRouletteArrowView : ComponentViewBase<LevelRewardsHyperCasualRouletteArrowViewModel>, IAnimationEventReceiver
{
    public void OnMultiplierChange(int multiplier)
    {
        if (IsBound)
        {
            ViewModel.RewardMultiplier.Value = multiplier;
        }
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => ClipEventCalls.Invoke(this, animationEvent);
}
