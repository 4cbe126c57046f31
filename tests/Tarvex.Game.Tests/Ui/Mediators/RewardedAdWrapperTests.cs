/*
 * Checks which callbacks the rewarded-ad wrapper raises and in what order, by letting each one
 * append a line to a shared list. StartAds comes first so that a rewarded ad is ready; Attach then
 * binds a fresh button, and a click followed by ShowSeconds of running time takes the ad past its
 * end. xUnit creates a new instance for each case, so the harness and the list start anew and are
 * disposed afterwards.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The one watch-ad wrapper over the ad service and the local ads SDK: outcomes per situation, and answers that outlive their button.</summary>
public sealed class RewardedAdWrapperTests : IDisposable
{
    private readonly GameHarness _harness = new(new GameHarnessOptions { Flow = true });
    private readonly List<string> _calls = new();

    public RewardedAdWrapperTests() => _harness.World.Log.StartCapture();

    private RewardedAdProcessingUiWrapper Wrapper => _harness.Resolve<RewardedAdProcessingUiWrapper>();

    /// <summary>
    /// The two spaces in "fail  NoInternet" are meant: the line is built as "fail {unit} {reason}",
    /// and offline the unit adds no text between them.
    /// </summary>
    public static TheoryData<string, bool, string[], string?> Outcomes => new()
    {
        // situation, online; the callbacks heard ({unit}: the rewarded unit shown), the hint
        { "rewarded", true, ["click True", "start {unit}", "success {unit}", "close"], null },
        { "offline", false, ["click True", "fail  NoInternet"], RewardedAdProcessingUiWrapper.NetworkHint },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_accepted_click_gives_the_callbacks_in_order(string situation, bool online, string[] expected, string? hint)
    {
        StartAds();
        ((LocalNetworkReachability)_harness.Resolve<INetworkReachability>()).IsReachable = online;
        // The network was switched off only after the ads were ready, so the offline row is
        // refused with an ad already at hand.
        var button = Attach("Revive");
        button.Click.Execute();
        // Read before the seconds run, so that a hint which ends in the meantime is still counted.
        var floating = _harness.Resolve<Game.Ui.Views.Widgets.UIHintService>().Running;
        _harness.RunSeconds(ShowSeconds);
        var unit = _harness.Resolve<Common.Metagame.Configuration.IAppLovinAdConfiguration>().RewardedAdUnitId;
        Assert.Equal(expected.Select(e => e.Replace("{unit}", unit, StringComparison.Ordinal)), _calls);
        Assert.False(button.IsProcessing.Value, situation);
        Assert.Equal(hint is null ? [] : [hint], Wrapper.Hints);
        Assert.Equal(hint is null ? 0 : 1, floating);
    }

    [Fact]
    public void A_result_after_its_button_was_let_go_reaches_nobody()
    {
        StartAds();
        var first = Attach("Revive");
        first.Click.Execute();
        Assert.True(first.IsProcessing.Value);
        // The button is let go while its ad is still showing. Clearing the list then leaves only
        // what arrives after that point.
        Wrapper.Dispose(false);
        _calls.Clear();
        var second = Attach("TrySkill");

        _harness.RunSeconds(ShowSeconds);

        Assert.Empty(_calls);
        Assert.False(second.IsProcessing.Value);
        Assert.Contains(_harness.World.Log.Captured, e => e.Level == LogLevel.Info && e.Message.Contains("dropped"));
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The half second on top lets the result arrive after the ad's own length has passed.
    /// </summary>
    private float ShowSeconds => (float)_harness.AdsSdk.ShowSeconds + 0.5f;

    private void StartAds()
    {
        ((IInitializedService)_harness.Ads).Initialize(null);
        _harness.RunUntil(() => _harness.Ads.IsRewardedReady, 300, "a rewarded ad");
    }

    private ProcessingButtonViewModel Attach(string placement)
    {
        var button = new ProcessingButtonViewModel();
        // Lets go of any earlier button before the wrapper is bound to the new one.
        Wrapper.Dispose(true);
        Wrapper.Initialize(
            button,
            ready => _calls.Add("click " + ready),
            unit => _calls.Add("start " + unit),
            unit => _calls.Add("success " + unit),
            () => _calls.Add("close"),
            (unit, reason) => _calls.Add($"fail {unit} {reason}"),
            placement);
        return button;
    }
}
