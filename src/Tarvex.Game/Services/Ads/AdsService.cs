/*
 * Puts the game's ad rules in front of an ads provider. Loads, readiness and load events pass
 * straight through, while the two show methods check their own rules first and then hand the
 * provider wrapped callbacks. The wrappers switch the music and stamp the show time before they
 * call the caller's own callback. Both ad kinds write that one time stamp, but only interstitials
 * are held back by it. Values kept in the save are read after a check that the save exists.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine;

namespace Tarvex.Game.Services.Ads;

/// <summary>
/// The game's ad policy over the provider: no interstitials for no-ads buyers and premium subscribers, interstitials
/// spaced by the configured delay, the music switched off while an ad is on screen, watched rewarded ads counted, and
/// the first-day milestone reported once. A debug switch completes rewarded ads without showing them.
/// </summary>
public sealed class AdsService : IAdsService
{
    private readonly IAdsProvider _adsProvider;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly IInternalStatsProvider _internalStatsProvider;
    private readonly IDateTimeProvider _dateTimeProvider;
    private readonly IAdConfiguration _adConfiguration;
    private readonly IPremiumSubscriptionProvider _premiumSubscriptionProvider;
    private readonly IRewardedAdCheatOptions _rewardedAdCheatOptions;
    private readonly World _world;
    /// <summary>
    /// World time in seconds when an ad of either kind last opened or closed. The start value is so
    /// low that the first interstitial can't be throttled.
    /// </summary>
    private double _lastAdsShowTime = float.MinValue;
    /// <summary>
    /// What MuteAudio found when it ran; UnMuteAudio turns the music on again only if this is true,
    /// so music that was already off stays off.
    /// </summary>
    private bool _isMusicEnabled;

    public AdsService(
        IAdsProvider adsProvider,
        IGameStateStorage gameStateStorage,
        IInternalStatsProvider internalStatsProvider,
        IDateTimeProvider dateTimeProvider,
        IAdConfiguration adConfiguration,
        IPremiumSubscriptionProvider premiumSubscriptionProvider,
        IRewardedAdCheatOptions rewardedAdCheatOptions,
        World world)
    {
        _adsProvider = adsProvider ?? throw new ArgumentNullException(nameof(adsProvider));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
        _internalStatsProvider = internalStatsProvider ?? throw new ArgumentNullException(nameof(internalStatsProvider));
        _dateTimeProvider = dateTimeProvider ?? throw new ArgumentNullException(nameof(dateTimeProvider));
        _adConfiguration = adConfiguration ?? throw new ArgumentNullException(nameof(adConfiguration));
        _premiumSubscriptionProvider = premiumSubscriptionProvider ?? throw new ArgumentNullException(nameof(premiumSubscriptionProvider));
        _rewardedAdCheatOptions = rewardedAdCheatOptions ?? throw new ArgumentNullException(nameof(rewardedAdCheatOptions));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        // The lambda looks the event up when it fires, so handlers added after construction are
        // reached too. It also ties this service's lifetime to the provider's.
        _adsProvider.RewardedAdLoaded += unit => RewardedAdLoaded?.Invoke(unit);
        _adsProvider.InterstitialAdLoaded += unit => InterstitialAdLoaded?.Invoke(unit);
    }

    public event Action<string>? RewardedAdLoaded;

    public event Action<string>? InterstitialAdLoaded;

    /// <summary>
    /// False for a provider that has no initialization interface.
    /// </summary>
    public bool IsInitialized => _adsProvider is IInitializedService initialized && initialized.IsInitialized;

    public bool IsRewardedReady => _adsProvider.IsRewardedReady;

    public bool IsInterstitialReady => _adsProvider.IsInterstitialReady;

    /// <summary>
    /// Checked for interstitials alone; rewarded ads stay available to buyers and subscribers.
    /// </summary>
    public bool IsInterstitialDisabled => IsNoAdsPurchased || IsPremiumSubscriptionActive;

    private bool IsNoAdsPurchased => _gameStateStorage.IsStateExists() && _gameStateStorage.Get().IsNoAdsPurchased;

    /// <summary>
    /// With no save the player counts as unsubscribed, and the subscription provider isn't asked.
    /// </summary>
    private bool IsPremiumSubscriptionActive => _gameStateStorage.IsStateExists() && !_premiumSubscriptionProvider.Get().IsExpired;

    public void Initialize(Action<bool>? callback)
    {
        // A provider without this interface needs no start from here, and the callback isn't
        // called for it.
        if (_adsProvider is IInitializedService initialized)
        {
            initialized.Initialize(status => callback?.Invoke(status));
        }
    }

    public void SetAdsEnable(bool enable) => _adsProvider.SetAdsEnable(enable);

    public void LoadInterstitial() => _adsProvider.LoadInterstitial();

    public void LoadRewarded() => _adsProvider.LoadRewarded();

    public void ClearInterstitialCallbacks() => _adsProvider.ClearInterstitialCallbacks();

    /// <summary>
    /// A refusal here never reaches the provider: onFail runs before the method returns, with an
    /// empty unit and the result's name, and the same result is returned.
    /// </summary>
    public ShowAdResult ShowInterstitial(Action<string>? onShow, Action<string>? onClose, Action<string, string>? onFail, InterstitialPlacementName? placement)
    {
        // Disabled is tested first, so a no-ads buyer who is also inside the delay gets Disabled,
        // not Throttled.
        ShowAdResult? refused = IsInterstitialDisabled ? ShowAdResult.Disabled
            : IsThrottled ? ShowAdResult.Throttled
            : null;
        if (refused is { } result)
        {
            onFail?.Invoke(string.Empty, result.ToString());
            return result;
        }

        return _adsProvider.ShowInterstitial(
            unit =>
            {
                MuteAudio();
                _lastAdsShowTime = Now;
                onShow?.Invoke(unit);
            },
            unit =>
            {
                UnMuteAudio();
                // Stamped again at closing, so the delay counts from the end of the ad and not
                // from its start.
                _lastAdsShowTime = Now;
                onClose?.Invoke(unit);
            },
            onFail,
            placement);
    }

    /// <summary>
    /// Neither the delay nor the no-ads check applies here, yet showing one still moves the stamp
    /// that holds back the next interstitial.
    /// </summary>
    public ShowAdResult ShowRewarded(Action<string>? onShow, Action<string>? onComplete, Action? onClosed, Action<string, string>? onFail, string? placement)
    {
        // The cheat grants the reward at once with an empty unit. onShow and onClosed don't run,
        // the music isn't touched and no watch is counted.
        if (_rewardedAdCheatOptions.IsRewardedAdDisabled)
        {
            onComplete?.Invoke(string.Empty);
            return ShowAdResult.Success;
        }

        return _adsProvider.ShowRewarded(
            unit =>
            {
                MuteAudio();
                _lastAdsShowTime = Now;
                onShow?.Invoke(unit);
            },
            unit =>
            {
                // The count lives in the save; before the save exists there is nothing to count into.
                if (_gameStateStorage.IsStateExists())
                {
                    _internalStatsProvider.WatchRewardedAd();
                }

                // Must follow the count above, because the milestone compares the total that
                // includes this ad.
                if (IsFirstDayMilestone())
                {
                    Analytics.Analytics.Watched10RewardedAdsInFirstDay();
                }

                onComplete?.Invoke(unit);
            },
            () =>
            {
                UnMuteAudio();
                _lastAdsShowTime = Now;
                onClosed?.Invoke();
            },
            onFail,
            placement);
    }

    private double Now => _world.Time.UnscaledTime;

    /// <summary>
    /// The boundary is still throttled: with a delay of 60 and a last stamp of 100, a time of 160
    /// is refused and 160.1 passes.
    /// </summary>
    private bool IsThrottled => Now <= _lastAdsShowTime + _adConfiguration.InterstitialDelaySeconds;

    private bool IsFirstDayMilestone()
    {
        if (!_gameStateStorage.IsStateExists())
        {
            return false;
        }

        var age = _dateTimeProvider.UtcNow - _gameStateStorage.Get().CreatedAt;
        // An age of exactly 24 hours still counts. The test is for equality, so the ninth and
        // eleventh ads report nothing.
        return age <= TimeSpan.FromDays(1) && _internalStatsProvider.RewardedAdWatchedCount == 10;
    }

    private void MuteAudio()
    {
        // The music manager is looked up while this world is current; the using block ends that
        // scope on the early return as well.
        using (_world.MakeCurrent())
        {
            if (MusicManager.Instance is not { } music)
            {
                return;
            }

            // The player's setting is remembered, not changed: only the component is switched off.
            _isMusicEnabled = music.Enabled;
            ((Engine.Component)music).Enabled = false;
        }
    }

    private void UnMuteAudio()
    {
        using (_world.MakeCurrent())
        {
            // Nothing happens when there is no music manager or the music was off at the time of
            // muting.
            if (MusicManager.Instance is { } music && _isMusicEnabled)
            {
                ((Engine.Component)music).Enabled = true;
            }
        }
    }
}
