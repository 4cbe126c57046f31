/*
 * Checks when a review request is due, in a booted game whose clock stands still at a fixed
 * moment. The answer depends on the config (mode and listed levels), on the levels won in this run
 * and, in daily mode, on a date kept as text in the player preferences. Each test sets these up
 * after the boot and then asks the service; the second also makes the request and reads back what
 * it stored.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.RateUs;
using Tarvex.Game.Tests.Flow.States;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>When the lobby asks for a review, in the booted game (the lobby's level is 1) on a manual clock.</summary>
public sealed class RateUsServiceTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// In daily mode a date exactly 24 hours old is already due, and one an hour old is not. The
    /// two bad dates fail differently: "yesterday" is no number, while the largest long parses but
    /// is outside what DateTime accepts. Both must warn and then count as no date.
    /// </summary>
    public static TheoryData<string, bool, int, bool, string?, bool, bool> Rows => new()
    {
        // case, once per session, levels won this run, level 1 listed, stored date (null: none); due, warned
        { "no level won yet this run", true, 0, true, null, false, false },
        { "once per session, listed", true, 1, true, null, true, false },
        { "once per session, not listed", true, 1, false, null, false, false },
        { "once per session ignores a date of a moment ago", true, 1, true, Binary(Now.AddMinutes(-1)), true, false },
        { "daily, nothing stored", false, 1, true, null, true, false },
        { "daily, asked a day ago", false, 1, true, Binary(Now.AddDays(-1)), true, false },
        { "daily, asked an hour ago", false, 1, true, Binary(Now.AddHours(-1)), false, false },
        { "daily, unreadable date counts as none", false, 1, true, "yesterday", true, true },
        { "daily, out-of-range number counts as none", false, 1, true, long.MaxValue.ToString(CultureInfo.InvariantCulture), true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_review_is_due_by_the_rows_rule(string name, bool oncePerSession, int won, bool listed, string? stored, bool due, bool warned)
    {
        _ = name;
        using var rig = Rig(oncePerSession, listed);
        rig.Boot();
        // Wins are counted directly and no level is played, so the lobby stays on level 1.
        for (var i = 0; i < won; i++)
        {
            rig.Harness.Resolve<ICampaignStatsProvider>().IncrementLevelInSession();
        }

        // Null leaves the key unset, which is the case of a player who was never asked.
        if (stored is not null)
        {
            rig.Harness.Resolve<PlayerPreferences>().Plain.SetString(RateUsService.ShowDateKey, stored);
        }

        var log = rig.Harness.World.Log;
        // Drops what the boot logged, so a warning found afterwards comes from evaluating the
        // property.
        log.ClearCaptured();
        Assert.Equal(due, rig.Harness.Resolve<IRateUsService>().NeedShowRateUs);
        Assert.Equal(warned, log.Captured.Any(static e => e.Level == LogLevel.Warning && e.Message.Contains(RateUsService.ShowDateKey, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ask_records_its_time_and_is_not_due_again_in_the_run_or_within_the_day(bool oncePerSession)
    {
        using var rig = Rig(oncePerSession, true);
        rig.Boot();
        rig.Harness.Resolve<ICampaignStatsProvider>().IncrementLevelInSession();
        var rateUs = rig.Harness.Resolve<IRateUsService>();

        rateUs.TryShowRateUs();

        Assert.Equal(Binary(Now), rig.Harness.Resolve<PlayerPreferences>().Plain.GetString(RateUsService.ShowDateKey));
        // The two modes refuse for different reasons: one has already asked in this run, the other
        // finds a stored date of zero age, well short of a day.
        Assert.False(rateUs.NeedShowRateUs);
    }

    /// <summary>
    /// The lobby is on level 1, so a list holding only 7 stands for a level that is not listed.
    /// </summary>
    private static FlowRig Rig(bool oncePerSession, bool listed) => new(
        bind: static c => c.Bind<IDateTimeProvider>().FromInstance(new ManualDateTimeProvider(Now)),
        gameConfig: config =>
        {
            config["RateUsConfig"]!["ShowOncePerSession"] = oncePerSession;
            config["RateUsConfig"]!["Levels"] = listed ? new JArray(1) : new JArray(7);
        });

    /// <summary>
    /// ToBinary keeps the UTC kind together with the ticks, and the invariant culture keeps the
    /// digits independent of the machine.
    /// </summary>
    private static string Binary(DateTime utc) => utc.ToBinary().ToString(CultureInfo.InvariantCulture);
}
