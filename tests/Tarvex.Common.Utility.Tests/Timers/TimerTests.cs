/*
 * Runs Timer and TimerManager against a host whose UTC clock and frames the tests move by hand. A
 * timer keeps its trigger date in the preferences under its own name, and the manager's ticker
 * drives the registered timers, reporting whole seconds left through timerUpdateAction and expiry
 * through timerTriggerAction. The constructor installs the preferences before any manager or timer
 * exists, because a timer reads and writes its date while it is being constructed. Most expected
 * numbers follow from ticks one real second apart and from seconds left being truncated.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Common.Utility.Timers;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;
using Timer = Tarvex.Common.Utility.Timers.Timer;

namespace Tarvex.Common.Utility.Tests.Timers;

public sealed class TimerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Frames last 0.25 s, so one timer tick spans four frames.
    /// </summary>
    private readonly HeadlessHost _host = new(0.25f, utcStart: Start);
    private readonly MemoryPreferences _prefs = new();
    private readonly TimerManager _manager;

    public TimerTests()
    {
        PlayerPreferences.Install(_host.World, _prefs);
        _manager = new TimerManager();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Counts the log lines written when a timer arms itself with a new date, which tells arming
    /// apart from loading a stored date.
    /// </summary>
    private int InvokedLines(string name) =>
        _host.Log.Captured.Count(e => e.Message.StartsWith($"Timer {name} invoked at ", StringComparison.Ordinal));

    /// <summary>
    /// With nothing stored, the date becomes now plus the 60 s period and is saved at once in
    /// round-trip UTC form. Arming is not starting: the timer stays unregistered. The second
    /// manager does not displace the first as Instance, and registering with it leaves IsStarted
    /// false.
    /// </summary>
    [Fact]
    public void A_timer_never_stored_is_armed_at_construction_and_not_registered()
    {
        var timer = new Timer("A", 60, true, false);

        Assert.Equal(Start.AddSeconds(60), timer.TriggerDate);
        Assert.Equal("2026-01-01T12:01:00.0000000Z", _prefs.GetString("A"));
        Assert.Equal(1, InvokedLines("A"));
        Assert.False(timer.IsStarted);
        Assert.Same(_manager, TimerManager.Instance);
        var later = new TimerManager();
        later.RegisterTimer(timer);
        Assert.NotSame(later, TimerManager.Instance);
        Assert.False(timer.IsStarted);
    }

    /// <summary>
    /// Each run has its own host, manager and FilePreferences object, so the date can pass between
    /// them only through the file.
    /// </summary>
    [Fact]
    public void A_timer_keeps_its_date_across_a_restart_through_the_preferences_file()
    {
        var dir = Directory.CreateTempSubdirectory("tarvex-timer-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            using (var firstRun = new HeadlessHost(utcStart: Start))
            {
                PlayerPreferences.Install(firstRun.World, new FilePreferences(path));
                _ = new TimerManager();
                _ = new Timer("Offer", 60, true, false);
            }

            // The second run begins 20 s into the 60 s period, so 40 s remain. Start reports 40 at
            // once, and two frames of 1 s add 39 and 38.
            using var secondRun = new HeadlessHost(1f, utcStart: Start.AddSeconds(20));
            PlayerPreferences.Install(secondRun.World, new FilePreferences(path));
            _ = new TimerManager();
            var reports = new List<int>();
            var timer = new Timer("Offer", 60, true, false);
            timer.timerUpdateAction += reports.Add;
            timer.Start();
            secondRun.RunFrames(2);

            Assert.Equal(Start.AddSeconds(60), timer.TriggerDate);
            Assert.Equal(new[] { 40, 39, 38 }, reports);
            // No arming line in the second run means the stored date was used as it was; arming
            // again would have moved it to 80 s after Start.
            Assert.DoesNotContain(secondRun.Log.Captured, e => e.Message.StartsWith("Timer Offer invoked", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// From 5.5 s the reports are 5, 4, 3, 2 and 1 as 5.5, 4.5, 3.5, 2.5 and 1.5 s are truncated.
    /// The next tick finds 0.5 s left, which truncates to 0, so the trigger comes before
    /// TriggerDate.
    /// </summary>
    [Fact]
    public void A_started_countdown_ticks_at_once_then_each_real_second_and_triggers_under_a_second()
    {
        var timer = new Timer("Count", 0, false, false);
        var reports = new List<int>();
        var triggers = new List<DateTime>();
        timer.timerUpdateAction += reports.Add;
        timer.timerTriggerAction += () => triggers.Add(_host.Clock.UtcNow);
        _host.Clock.Advance(TimeSpan.FromMilliseconds(300));

        timer.Start(TimeSpan.FromSeconds(5.5));
        Assert.Equal(new[] { 5 }, reports);
        // Pausing the time scale shows that the ticker counts real time; on scaled time no further
        // report would arrive.
        _host.World.TimeScale.Pause(this);
        _host.RunSeconds(6);

        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, reports);
        Assert.Single(triggers);
        Assert.True(triggers[0] < timer.TriggerDate);
        Assert.False(timer.IsStarted);
        Assert.Empty(_manager.Timers);
    }

    /// <summary>
    /// The tick after one second finds 0.5 s left and triggers. The remaining run covers many more
    /// ticks, so a timer that stayed registered with its old date would raise the count above 1.
    /// </summary>
    [Fact]
    public void An_expired_timer_without_a_period_triggers_once_and_stops_instead_of_every_second()
    {
        var timer = new Timer("StarterPackOffer", 0, true, false);
        var triggers = 0;
        timer.timerTriggerAction += () => triggers++;
        timer.Start(TimeSpan.FromSeconds(1.5));
        _host.RunSeconds(10);

        Assert.Equal(1, triggers);
        Assert.False(timer.IsStarted);
    }

    /// <summary>
    /// The timer runs without a call to Start here. Its date is set to a moment already due, and
    /// the handler records TriggerDate to prove that the date has moved on before the handlers run.
    /// </summary>
    [Fact]
    public void A_re_arming_timer_triggers_each_period_and_its_users_see_the_new_date()
    {
        var timer = new Timer("Daily", 2, true, true);
        var seen = new List<DateTime>();
        timer.timerTriggerAction += () => seen.Add(timer.TriggerDate);
        timer.SetNextTriggerTime(Start);
        _host.RunSeconds(5);

        Assert.True(seen.Count >= 2);
        Assert.All(seen, d => Assert.True(d > Start));
        Assert.True(timer.IsStarted);
    }

    /// <summary>
    /// The timer that leaves is registered first, so its removal happens before the second one's
    /// turn in the same pass. Removing it from the list while stepping forward by index would shift
    /// the second timer into the place just visited and skip it.
    /// </summary>
    [Fact]
    public void A_timer_leaving_during_a_pass_does_not_make_the_next_one_miss_its_tick()
    {
        var first = new Timer("First", 0, false, false);
        var second = new Timer("Second", 0, false, false);
        var secondTicks = 0;
        second.timerUpdateAction += _ => secondTicks++;
        first.SetNextTriggerTime(Start.AddSeconds(30));
        second.SetNextTriggerTime(Start.AddSeconds(30));
        first.Start();
        second.Start();
        // Start has already reported once, so the count is cleared to leave only the tick that
        // falls within the 1.1 s run.
        secondTicks = 0;
        first.SetNextTriggerTime(Start);

        _host.RunSeconds(1.1f);

        Assert.False(first.IsStarted);
        Assert.Equal(1, secondTicks);
        Assert.True(second.IsStarted);
    }

    /// <summary>
    /// The handler runs as the only registered timer expires, and starts a new one of the same
    /// name. Zero time left triggers on the first tick, made at the start, so the replacement
    /// reports 3 immediately and 2 one second later, both within 1.1 s.
    /// </summary>
    [Fact]
    public void Registering_when_the_last_timer_left_restarts_the_ticker_from_a_trigger_handler()
    {
        var timer = new Timer("Renew", 0, false, false);
        Timer? replacement = null;
        var replacementReports = new List<int>();
        timer.timerTriggerAction += () =>
        {
            replacement = new Timer("Renew", 0, false, false);
            replacement.timerUpdateAction += replacementReports.Add;
            replacement.Start(TimeSpan.FromSeconds(3));
        };
        timer.Start(TimeSpan.Zero);
        _host.RunSeconds(1.1f);

        Assert.NotNull(replacement);
        Assert.True(replacement!.IsStarted);
        Assert.False(timer.IsStarted);
        Assert.Equal(new[] { 3, 2 }, replacementReports);
    }

    /// <summary>
    /// The arguments are the hour, minute and second parts of the time left, not totals: 26:05:07
    /// is one day plus 02:05:07, and the day is lost. For a past date the parts are negative, so
    /// -61 s gives 0, -1 and -1.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 5 * 60 + 7, "02:05:07")]
    [InlineData(59, "00:00:59")]
    [InlineData(-61, "00:-01:-01")]
    public void Formatted_time_drops_whole_days(int secondsLeft, string expected)
    {
        var timer = new Timer("Fmt", 0, false, false);
        timer.SetNextTriggerTime(Start.AddSeconds(secondsLeft));
        Assert.Equal(expected, timer.GetFormatedTime("{0:D2}:{1:D2}:{2:D2}"));
    }

    /// <summary>
    /// An unreadable date leads to the same arming as a missing one, plus an error naming the key.
    /// A timer left without any date reports int.MinValue seconds.
    /// </summary>
    [Fact]
    public void A_corrupt_stored_date_is_treated_as_absent_logged_and_re_armed()
    {
        _prefs.SetString("Broken", "garbage");

        var timer = new Timer("Broken", 30, true, false);

        Assert.Equal(Start.AddSeconds(30), timer.TriggerDate);
        Assert.Contains(_host.Errors, e => e.Message.Contains("\"Broken\"", StringComparison.Ordinal));
        Assert.Equal(int.MinValue, new Timer("Never", 0, false, false).Seconds);
    }

    [Fact]
    public void Missing_timers_are_ignored_and_the_ticker_runs_only_while_timers_are_registered()
    {
        TimerManager.Register(null);
        TimerManager.Unregister(null);
        var timer = new Timer("T", 0, false, false);
        timer.SetNextTriggerTime(Start.AddHours(1));
        timer.Start();
        Assert.True(_host.World.Routines.RunningCount > 0);
        timer.Stop();
        // The ticker routine is counted only after one more frame, which lets it end once its last
        // timer has gone.
        _host.RunFrame();
        Assert.Equal(0, _host.World.Routines.RunningCount);
    }
}
