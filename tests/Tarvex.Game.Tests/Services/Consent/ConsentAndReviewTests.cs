/*
 * Runs the consent check and the review request inside a full GameHarness, with the country lookup
 * and the review client scripted by the test. The Preloader helper lets application time pass,
 * sets the lookup's answer and counts LoadNext calls in a Run; the consent tests then advance
 * simulated seconds and read that count beside the screen flag. The review test stores each answer
 * together with the launch count at that moment, so order can be checked afterwards.
 */
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Services.Review;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Consent;

public sealed class ConsentAndReviewTests
{
    private sealed record Run(GameHarness Harness, GDPRpreloader Preloader, LocalGeoIpLookup GeoIp) : IDisposable
    {
        public int Loads { get; set; }

        public void Dispose() => Harness.Dispose();
    }

    private static Run Preloader(string? country, float startAfterSeconds = 0f, bool hold = false)
    {
        var harness = new GameHarness();
        // Time runs before the preloader is resolved, so startAfterSeconds is application time
        // already spent when a test calls ShowGDPRalert.
        harness.RunSeconds(startAfterSeconds);
        var geo = harness.Resolve<LocalGeoIpLookup>();
        geo.CountryCode = country;
        geo.Hold = hold;
        var run = new Run(harness, harness.Resolve<GDPRpreloader>(), geo);
        run.Preloader.LoadNext = () => run.Loads++;
        return run;
    }

    /// <summary>
    /// The lower-case "de" row goes on without asking, so the country match is case-sensitive; a
    /// null country also goes on.
    /// </summary>
    [Theory]
    [InlineData("DE", true)]
    [InlineData("US", false)]
    [InlineData("de", false)]
    [InlineData(null, false)]
    public void A_listed_country_waits_for_consent_and_any_other_answer_goes_on(string? country, bool asked)
    {
        using var run = Preloader(country);
        run.Preloader.ShowGDPRalert();
        run.Harness.RunSeconds(1.5f);

        Assert.Equal(asked, run.Preloader.IsConsentScreenShown);
        Assert.Equal(asked ? 0 : 1, run.Loads);
        if (asked)
        {
            run.Preloader.PressPrivacy();
            run.Preloader.GDPRAcepted();
            run.Harness.RunSeconds(1.5f);
            Assert.Equal(1, run.Loads);
            Assert.True(run.Preloader.GDPR);
            Assert.Equal(["https://tarvex.example.com/privacy"], run.Harness.Resolve<RecordingUrlLauncher>().Launched.Select(static u => u.AbsoluteUri));
        }
    }

    /// <summary>
    /// Started at 0 s, the check has not loaded at 1.2 s; started at 2.5 s, the same run ends at
    /// 3.7 s and has loaded. The final count of 1 in both rows shows that the held answer, released
    /// later, does not load a second time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(2.5f, 1, 1)]
    public void The_time_limit_counts_from_application_start(float startAfter, int loadsBeforeTheLimit, int loadsAfter)
    {
        using var run = Preloader("DE", startAfter, hold: true);
        run.Preloader.ShowGDPRalert();
        run.Harness.RunSeconds(1.2f);
        Assert.Equal(loadsBeforeTheLimit, run.Loads);

        // The answer comes too late either way: past the limit the check has already gone on.
        run.Harness.RunSeconds(2f);
        run.GeoIp.Answer();
        run.Harness.RunSeconds(1.5f);
        Assert.Equal(loadsAfter, run.Loads);
        Assert.False(run.Preloader.IsConsentScreenShown);
    }

    [Theory]
    [InlineData(false, null, "", 0)]
    [InlineData(true, "quota", "False", 0)]
    [InlineData(true, null, "True", 1)]
    public void Review_requests_go_nowhere_offline_answer_false_on_failure_and_true_before_the_launch(bool online, string? failWith, string answers, int launches)
    {
        using var harness = new GameHarness();
        ((LocalNetworkReachability)harness.Resolve<INetworkReachability>()).IsReachable = online;
        var client = harness.Resolve<LocalReviewClient>();
        client.FailWith = failWith;
        var heard = new List<string>();
        harness.Resolve<IReviewService>().Request(ok => heard.Add($"{ok}@{client.Launches}"));

        Assert.Equal(answers, string.Join(",", heard.Select(static h => h.Split('@')[0])));
        Assert.Equal(launches, client.Launches);
        Assert.All(heard, static h => Assert.EndsWith("@0", h, StringComparison.Ordinal));
    }
}
