using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Services.Ads;

/// <summary>
/// Interstitial and rewarded ads. Callbacks run on the main thread, each at most once per request, and none of a
/// request after a newer request of the same kind; failures that need no SDK answer come before the call returns.
/// </summary>
public interface IAdsProvider
{
    event Action<string>? RewardedAdLoaded;

    event Action<string>? InterstitialAdLoaded;

    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }

    void SetAdsEnable(bool enable);

    void LoadInterstitial();

    /// <param name="onShow">The ad unit id once the ad is on screen.</param>
    /// <param name="onClose">The ad unit id once the player closed it.</param>
    /// <param name="onFail">The ad unit id (empty unless the display failed) and the reason.</param>
    ShowAdResult ShowInterstitial(Action<string>? onShow, Action<string>? onClose, Action<string, string>? onFail, InterstitialPlacementName? placement);

    void ClearInterstitialCallbacks();

    void LoadRewarded();

    /// <param name="onComplete">The ad unit id once the reward is earned.</param>
    ShowAdResult ShowRewarded(Action<string>? onShow, Action<string>? onComplete, Action? onClosed, Action<string, string>? onFail, string? placement);
}
