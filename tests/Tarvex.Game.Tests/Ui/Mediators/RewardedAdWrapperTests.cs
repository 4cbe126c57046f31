using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The one watch-ad wrapper over the local ads: outcomes per situation, and answers that outlive their button.</summary>
public sealed class RewardedAdWrapperTests : IDisposable
{
    private readonly GameHarness _harness = new(new GameHarnessOptions { Flow = true });
    private readonly List<string> _calls = new();

    public RewardedAdWrapperTests() => _harness.World.Log.StartCapture();

    private RewardedAdProcessingUiWrapper Wrapper => _harness.Resolve<RewardedAdProcessingUiWrapper>();

    public static TheoryData<string, bool, AdAnswer, string[], string?> Outcomes => new()
    {
        { "rewarded", true, AdAnswer.Success, ["click True", "start local-rewarded", "success local-rewarded", "close"], null },
        { "offline", false, AdAnswer.Success, ["click True", "fail  NoInternet"], RewardedAdProcessingUiWrapper.NetworkHint },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_accepted_click_gives_the_callbacks_in_order(string situation, bool online, AdAnswer answer, string[] expected, string? hint)
    {
        var ads = _harness.Ads;
        ads.IsOnline = online;
        ads.NextResult = answer;
        var button = Attach("Revive");
        button.Click.Execute();
        _harness.RunSeconds(AdsStandIn.ShowSeconds + 0.5f);
        Assert.Equal(expected, _calls);
        Assert.False(button.IsProcessing.Value, situation);
        Assert.Equal(hint is null ? [] : [hint], Wrapper.Hints);
    }

    [Fact]
    public void A_result_after_its_button_was_let_go_reaches_nobody()
    {
        var first = Attach("Revive");
        first.Click.Execute();
        Assert.True(first.IsProcessing.Value);
        Wrapper.Dispose(false);
        _calls.Clear();
        var second = Attach("TrySkill");

        _harness.RunSeconds(AdsStandIn.ShowSeconds + 0.5f);

        Assert.Empty(_calls);
        Assert.False(second.IsProcessing.Value);
        Assert.Contains(_harness.World.Log.Captured, e => e.Level == LogLevel.Info && e.Message.Contains("dropped"));
    }

    public void Dispose() => _harness.Dispose();

    private ProcessingButtonViewModel Attach(string placement)
    {
        var button = new ProcessingButtonViewModel();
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
