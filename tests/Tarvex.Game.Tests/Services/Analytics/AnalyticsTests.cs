/*
 * Checks what the game's analytics hands to the recording SDKs: key order, rounding, funnel
 * limits, resource ids and the app platform's start. Event tests build a rig with a saved level,
 * send through the static facade inside Send, which makes the rig's world current, and read the
 * recorded events back. Tests of resource mapping and platform start create a bare world instead,
 * as they need no saved game.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Facade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Tests.Services.Analytics;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The order matters, since the tests compare whole key sequences.
    /// </summary>
    private static readonly string[] DefaultKeys = ["session_count", "session_isFirst", "config_version", "CurrentLevel", "TotalPaid", "Online"];

    [Fact]
    public void The_context_follows_the_events_own_keys_which_win_and_the_score_comes_last()
    {
        using var rig = new AnalyticsRig(level: 2);
        // The saved level is 2, but the event brings its own CurrentLevel of 7. The event's value
        // wins, keeps its place at the front and is not repeated among the context keys.
        rig.Send(() => Facade.SendEvent("Custom", new Dictionary<string, object?> { ["CurrentLevel"] = 7, ["X"] = 1 }));
        rig.Send(() => Facade.SendEvent("Bare", null));

        var custom = rig.Last("Custom");
        Assert.Equal(["CurrentLevel", "X", "session_count", "session_isFirst", "config_version", "TotalPaid", "Online", "PerformanceScore"], custom.Parameters.Select(p => p.Key));
        Assert.Equal(7, custom["CurrentLevel"]);
        var bare = rig.Last("Bare");
        Assert.Equal([.. DefaultKeys, "PerformanceScore"], bare.Parameters.Select(p => p.Key));
        // Unboxing needs the exact type, so each cast also checks the kind of value stored.
        Assert.Equal((2, "0.00", true, "0.1.0"), ((int)bare["CurrentLevel"]!, (string)bare["TotalPaid"]!, (bool)bare["Online"]!, (string)bare["config_version"]!));

        // Headless there is no screen: the score is 0, never infinity or NaN.
        Assert.Equal(0, bare["PerformanceScore"]);

        // The app platform got the same event in its own kinds: ints as 64-bit integers, bools as text.
        var platform = rig.Sdks.AppPlatformEvents.Last(e => e.EventId == "Custom");
        Assert.Equal((7L, "True"), ((long)platform["CurrentLevel"]!, (string)platform["Online"]!));
    }

    /// <summary>
    /// The rate is divided by ten and rounded: 45 gives 4.5, which goes to the even 4 and so 40,
    /// while 55 gives 5.5, which goes to 6 and so 60. The rows 44 and 46 are not halves and go to
    /// the nearest ten.
    /// </summary>
    [Theory]
    [InlineData(45, 40)]
    [InlineData(55, 60)]
    [InlineData(44, 40)]
    [InlineData(46, 50)]
    [InlineData(0, 0)]
    public void Frame_rates_round_to_tens_with_halves_to_even(int fps, int rounded) => Assert.Equal(rounded, Facade.RoundFPS(fps));

    [Fact]
    public void Durations_and_ratios_round_halves_to_even_and_the_product_event_keeps_its_own_scale()
    {
        using var rig = new AnalyticsRig(level: 1);
        rig.Send(() =>
        {
            Facade.GameLoaded(1234.5);
            Facade.GameLoaded(1235.5);
            Facade.LevelCompleted("scheme-a", 2, 5000, 58, 0.12345f);
            Facade.AdWatchFailed("unit", "Revive", true, "NotReady");
        });

        // Both inputs lie halfway and go to the even neighbour: 1234.5 down to 1234, 1235.5 up to
        // 1236.
        Assert.Equal([1234, 1236], rig.Sdks.Named("GameLoaded").Select(e => (int)e["Duration"]!));
        Assert.Equal(0.123d, rig.Last("LevelPlay")["SlowFrameRatio"]);
        Assert.Equal("NotReady", rig.Last("AdWatchFailed")["reason"]);

        var product = rig.Sdks.AttributionEvents.Select(e => e.CallbackParameters.ToDictionary(p => p.Key, p => p.Value)).ToList();
        var completed = product.Single(p => p["EventName"] == "LevelCompleted");
        // The same ratio of 0.12345 is 0.123 in LevelPlay but 12 here, because the product event
        // carries it as a whole percentage.
        Assert.Contains("\"SlowFrameRatio\":12", completed["EventData"], StringComparison.Ordinal);
        // Matching the start of the text fixes the order of the shared fields as well as their
        // values.
        Assert.StartsWith("{\"Level\":1,\"IsOnline\":true,\"TestGroup\":\"0.1.0\",\"DeviceScore\":0,\"Session\":1", completed["EventData"], StringComparison.Ordinal);
        Assert.Contains("\"Reason\":\"NotReady\"", product.Single(p => p["EventName"] == "AdWatchFailed")["EventData"], StringComparison.Ordinal);
    }

    /// <summary>
    /// At level 3 each call raises the Play count and sends level, count and step, giving 3_1_Play
    /// and then 3_2_Play. At level 4 nothing is sent and the count stays at zero.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_start_funnel_counts_and_sends_only_up_to_level_three(int level, bool sent)
    {
        using var rig = new AnalyticsRig(level);
        rig.Send(() =>
        {
            Facade.Funnel(InternalStats.Play);
            Facade.Funnel(InternalStats.Play);
        });

        var stats = rig.Harness.Resolve<Common.Metagame.Services.IInternalStatsProvider>();
        Assert.Equal(sent ? 2 : 0, stats.GetStatValue("Play"));
        Assert.Equal(sent ? [$"{level}_1_Play", $"{level}_2_Play"] : [], rig.Sdks.Named("StartFunnel").Select(e => (string)e["Action"]!));
    }

    /// <summary>
    /// The last two rows both fall back to softCoins, but differ in logging: an unknown character
    /// is silent, while a resource kind without a mapping logs an error.
    /// </summary>
    public static TheoryData<IResource, string, bool> Resources => new()
    {
        { new Cash(5), "softCoins", false },
        { new HeroToken(1), "HeroToken", false },
        { new ChestSet(new ChestId("chest-golden"), 1), "SilverCase", false },
        { new CharacterShards(new CharacterId("Velkor"), 3), "VelkorShard", false },
        { new CharacterShards(new CharacterId("Nobody"), 3), "softCoins", false },
        { new CharacterParts(new CharacterId("Velkor"), 3), "softCoins", true },
    };

    [Theory]
    [MemberData(nameof(Resources))]
    public void Resources_map_to_their_report_ids_and_an_unmapped_kind_logs(IResource resource, string id, bool logged)
    {
        using var world = new Engine.World();
        world.Log.StartCapture();
        // One row logs an error on purpose; it is captured for the check and kept off the console.
        world.Log.WriteToConsole = false;
        using (world.MakeCurrent())
        {
            Assert.Equal(id, GameResourcesList.ToResourceId(resource).Id);
        }

        Assert.Equal(logged, world.Log.Captured.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith("Conversion IResource CharacterParts", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_first_launch_moment_is_stored_once_and_sent_again_on_the_next_start()
    {
        var preferences = new MemoryPreferences();
        var sdk = new RecordingAnalyticService();
        var clock = new Engine.Time.ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // Imitates one launch: the world and service are new each time, while preferences, SDK
        // recorder and clock are shared, so only stored data carries over.
        async Task<long[]> StartOnce()
        {
            using var world = new Engine.World(clock);
            var service = new LocalAppService(initialized: false) { Preferences = new PlayerPreferences(preferences), Sdk = sdk, World = world };
            await service.Initialize();
            Assert.True(service.IsInitialized);
            var sessions = new LocalAppSessions(preferences);
            // Moves time on between launches, so a second start that stored its own moment would
            // send a different value. The flag is returned as 1 or 0 to fit beside the count.
            clock.UtcNow += TimeSpan.FromDays(2);
            return [sessions.SessionCount, sessions.IsFirstSession ? 1 : 0];
        }

        var first = await StartOnce();
        var second = await StartOnce();
        Assert.Equal(new long[] { 1, 1 }, first);
        Assert.Equal(new long[] { 2, 0 }, second);
        var expected = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            [LocalAppService.FirstOpenTimeProperty, LocalAppService.FirstOpenTimeProperty2, LocalAppService.FirstOpenTimeProperty, LocalAppService.FirstOpenTimeProperty2],
            sdk.UserProperties.Select(p => p.Key));
        // Each start sends both properties, and all four values equal the first launch's time,
        // although the second start came two days later.
        Assert.All(sdk.UserProperties, p => Assert.Equal(expected, p.Value));
    }

    [Fact]
    public async Task A_failing_dependency_check_leaves_the_platform_off_and_its_events_dropped()
    {
        using var world = new Engine.World();
        world.Log.StartCapture();
        world.Log.WriteToConsole = false;
        var sdk = new RecordingAnalyticService();
        var service = new LocalAppService(initialized: false) { DependencyStatus = "UnavailableOther", Sdk = sdk, World = world };
        // The failed check does not throw; it is logged, and the service stays uninitialized.
        await service.Initialize();
        // Uses the same recorder that is checked below, so an empty list means the event was
        // dropped before reaching the SDK.
        new FirebaseAnalyticService(service, sdk).SendEvent("Dropped", new Dictionary<string, object?>());

        Assert.False(service.IsInitialized);
        Assert.Empty(sdk.AppPlatformEvents);
        Assert.Contains(world.Log.Captured, e => e.Message == "Could not resolve all Firebase dependencies: UnavailableOther");
    }

    [Fact]
    public void App_platform_parameters_take_the_sdks_kinds()
    {
        var converted = FirebaseAnalyticService.Convert(new Dictionary<string, object?> { ["A"] = 1, ["B"] = 2.5f, ["C"] = true, ["D"] = null });
        // Integers widen to 64 bits, floats to doubles, booleans become text and null becomes
        // empty text; 2.5 is exact in both floating-point types, so it compares equal.
        Assert.Equal<object>([1L, 2.5d, "True", ""], converted.Select(p => p.Value).ToArray());
    }
}
