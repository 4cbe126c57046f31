/*
 * Answers every ad request on the caller's stack from the one result given to the constructor, so
 * there is no load, no wait and no stored callback. That result decides readiness, the outcome of
 * Initialize and which callbacks a show request runs before it returns. Success plays the whole
 * sequence of a watched ad; any other result only reports a failure with the result's name.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Services.Ads;

/// <summary>A provider that answers every request with one fixed result, at once; no installer binds it.</summary>
public sealed class MockAdsProvider : IAdsProvider, IInitializedService
{
    private readonly ShowAdResult _showAdResult;

    public MockAdsProvider(ShowAdResult showAdResult) => _showAdResult = showAdResult;

    public event Action<string>? RewardedAdLoaded;

    public event Action<string>? InterstitialAdLoaded;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Only NotReady makes this false: with Throttled, for example, the ad reads as ready and the
    /// show request still fails.
    /// </summary>
    public bool IsRewardedReady => _showAdResult != ShowAdResult.NotReady;

    public bool IsInterstitialReady => _showAdResult != ShowAdResult.NotReady;

    public void Initialize(Action<bool>? callback)
    {
        var initialized = _showAdResult != ShowAdResult.NotInitialized;
        // The callback and both loaded events run before IsInitialized is set, so a handler that
        // reads the property still sees the earlier value.
        callback?.Invoke(initialized);
        LoadInterstitial();
        LoadRewarded();
        IsInitialized = initialized;
    }

    public void SetAdsEnable(bool enable)
    {
    }

    public void LoadInterstitial() => InterstitialAdLoaded?.Invoke(string.Empty);

    public void LoadRewarded() => RewardedAdLoaded?.Invoke(string.Empty);

    public ShowAdResult ShowInterstitial(Action<string>? onShow, Action<string>? onClose, Action<string, string>? onFail, InterstitialPlacementName? placement)
    {
        if (_showAdResult == ShowAdResult.Success)
        {
            onShow?.Invoke(string.Empty);
            onClose?.Invoke(string.Empty);
        }
        else
        {
            onFail?.Invoke(string.Empty, _showAdResult.ToString());
        }

        return _showAdResult;
    }

    public void ClearInterstitialCallbacks()
    {
    }

    public ShowAdResult ShowRewarded(Action<string>? onShow, Action<string>? onComplete, Action? onClosed, Action<string, string>? onFail, string? placement)
    {
        if (_showAdResult == ShowAdResult.Success)
        {
            onShow?.Invoke(string.Empty);
            onComplete?.Invoke(string.Empty);
            onClosed?.Invoke();
        }
        else
        {
            onFail?.Invoke(string.Empty, _showAdResult.ToString());
        }

        return _showAdResult;
    }
}
