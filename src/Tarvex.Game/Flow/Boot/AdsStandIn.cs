using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The local ads until the ad service comes: every ad is "shown" for <see cref="ShowSeconds"/> of game time, then
/// completes and closes; what it would show is logged. Tests script the next answer, and whether the callbacks come
/// on a worker thread (as a real ads SDK's do) or twice. An answer other than Success calls the failure callback with
/// its name before the show request returns, as the ad service does.
/// </summary>
public sealed class AdsStandIn
{
    public const float ShowSeconds = 1f;
    public const string InterstitialUnit = "local-interstitial";
    public const string RewardedUnit = "local-rewarded";

    private readonly ICoroutineRunner _runner;
    private readonly EngineLog _log;

    public AdsStandIn(ICoroutineRunner runner, EngineLog log)
    {
        _runner = runner ?? throw new ArgumentNullException(nameof(runner));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Interstitials are off for this player (no-ads purchase, premium).</summary>
    public bool IsInterstitialDisabled { get; set; }

    public bool IsInterstitialReady { get; set; } = true;

    public bool IsRewardedReady { get; set; } = true;

    /// <summary>The device's network reachability.</summary>
    public bool IsOnline { get; set; } = true;

    /// <summary>The answer of the next show requests; Success shows the ad.</summary>
    public AdAnswer NextResult { get; set; } = AdAnswer.Success;

    /// <summary>Whether the callbacks run on a worker thread.</summary>
    public bool CallbacksOnWorker { get; set; }

    /// <summary>Whether each callback is called twice.</summary>
    public bool DoubleCallbacks { get; set; }

    /// <summary>Whether a shown rewarded ad reports its reward before its close (else after).</summary>
    public bool RewardBeforeClose { get; set; } = true;

    public int InterstitialLoads { get; private set; }

    public int RewardedLoads { get; private set; }

    /// <summary>Every show request so far, by placement, in order.</summary>
    public List<string> Requests { get; } = new();

    public void Initialize(Action<bool>? callback)
    {
        IsInitialized = true;
        _log.Info("[Ads] initialised (local)");
        callback?.Invoke(true);
    }

    public void LoadInterstitial() => InterstitialLoads++;

    public void LoadRewarded() => RewardedLoads++;

    public AdAnswer ShowInterstitial(Action<string>? onShow, Action<string>? onClose, Action<string, string>? onFail, string placement)
    {
        Requests.Add(placement);
        var result = NextResult;
        _log.Info($"[Ads] interstitial \"{placement}\": {result}");
        if (result != AdAnswer.Success)
        {
            Call(() => onFail?.Invoke(string.Empty, result.ToString()));
            return result;
        }

        _runner.StartCoroutine(Show(() =>
        {
            Call(() => onShow?.Invoke(InterstitialUnit));
        }, () => Call(() => onClose?.Invoke(InterstitialUnit))));
        return result;
    }

    public AdAnswer ShowRewarded(Action<string>? onShow, Action<string>? onComplete, Action? onClosed, Action<string, string>? onFail, string placement)
    {
        Requests.Add(placement);
        var result = NextResult;
        _log.Info($"[Ads] rewarded \"{placement}\": {result}");
        if (result != AdAnswer.Success)
        {
            Call(() => onFail?.Invoke(string.Empty, result.ToString()));
            return result;
        }

        _runner.StartCoroutine(Show(
            () => Call(() => onShow?.Invoke(RewardedUnit)),
            () =>
            {
                if (RewardBeforeClose)
                {
                    Call(() => onComplete?.Invoke(RewardedUnit));
                    Call(() => onClosed?.Invoke());
                }
                else
                {
                    Call(() => onClosed?.Invoke());
                    Call(() => onComplete?.Invoke(RewardedUnit));
                }
            }));
        return result;
    }

    private static IEnumerator Show(Action shown, Action ended)
    {
        shown();
        yield return new Engine.Routines.WaitForSeconds(ShowSeconds);
        ended();
    }

    private void Call(Action callback)
    {
        var times = DoubleCallbacks ? 2 : 1;
        for (var i = 0; i < times; i++)
        {
            if (CallbacksOnWorker)
            {
                Task.Run(callback).Wait();
            }
            else
            {
                callback();
            }
        }
    }
}
