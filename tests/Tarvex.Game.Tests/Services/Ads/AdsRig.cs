using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Ads;

/// <summary>The game with its ad service over the local ads SDK, whose callbacks come from its worker thread.</summary>
internal sealed class AdsRig : IDisposable
{
    public const string InterMain = "tarvex-interstitial-main";
    public const string InterFallback = "tarvex-interstitial-fallback";
    public const string RewardedMain = "tarvex-rewarded-main";
    public const string RewardedFallback = "tarvex-rewarded-fallback";

    public AdsRig(GameHarnessOptions? options = null)
    {
        Harness = new GameHarness(options);
        Harness.World.Log.StartCapture();
        Sdk = Harness.Resolve<LocalAdsSdk>();
        Provider = Harness.Resolve<AppLovinAdsProvider>();
        Ads = Harness.Resolve<IAdsService>();
        Network = (LocalNetworkReachability)Harness.Resolve<INetworkReachability>();
        Analytics = Harness.Resolve<RecordingAnalyticService>();
        MainThread = Environment.CurrentManagedThreadId;
    }

    public GameHarness Harness { get; }

    public LocalAdsSdk Sdk { get; }

    public AppLovinAdsProvider Provider { get; }

    public IAdsService Ads { get; }

    public LocalNetworkReachability Network { get; }

    public RecordingAnalyticService Analytics { get; }

    public int MainThread { get; }

    /// <summary>What the caller's callbacks heard, in order, each with the thread it ran on.</summary>
    public List<(string Call, int Thread)> Heard { get; } = new();

    /// <summary>Starts the ads and runs until both kinds are loaded (or the cap).</summary>
    public void Start(bool waitForLoads = true)
    {
        var initialized = new List<bool>();
        Ads.Initialize(initialized.Add);
        RunUntil(() => initialized.Count > 0, "the ads SDK to start");
        if (waitForLoads)
        {
            RunUntil(() => Ads.IsInterstitialReady && Ads.IsRewardedReady, "both kinds of ad to load");
        }
    }

    /// <summary>Runs frames, letting the SDK's worker catch up before each, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Sdk.WaitForDeliveries(TimeSpan.FromSeconds(5));
            if (condition())
            {
                return;
            }

            Harness.RunFrame();
        }

        throw new TimeoutException($"{what} did not hold within {maxFrames} frames; log: {LogText()}");
    }

    /// <summary>Runs frames for a span of game time, letting the SDK's worker catch up before each.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Harness.Host.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            Sdk.WaitForDeliveries(TimeSpan.FromSeconds(5));
            Harness.RunFrame();
        }

        Sdk.WaitForDeliveries(TimeSpan.FromSeconds(5));
        Harness.RunFrame();
    }

    public ShowAdResult ShowRewarded(string placement = AdPlacements.Revive) =>
        Ads.ShowRewarded(u => Hear("show:" + u), u => Hear("complete:" + u), () => Hear("close"), (u, r) => Hear($"fail:{u}:{r}"), placement);

    public ShowAdResult ShowInterstitial() =>
        Ads.ShowInterstitial(u => Hear("show:" + u), u => Hear("close:" + u), (u, r) => Hear($"fail:{u}:{r}"), Common.Metagame.Core.InterstitialPlacementName.AfterLevel);

    /// <summary>The last outcome a table case gave, for its failure message.</summary>
    public string Outcome { get; private set; } = "";

    public string Remember(string outcome) => Outcome = outcome;

    public IReadOnlyList<string> Calls => Heard.Select(static h => h.Call).ToList();

    public void Dispose() => Harness.Dispose();

    private string LogText() => string.Join(" | ", Harness.World.Log.Captured.Where(static e => e.Level != Engine.Diagnostics.LogLevel.Info).Select(static e => e.ToString()));

    private void Hear(string call) => Heard.Add((call, Environment.CurrentManagedThreadId));
}
