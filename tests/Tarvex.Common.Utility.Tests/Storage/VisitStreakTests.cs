/*
 * Checks how DailyVisit counts visits and streaks as sessions start at chosen UTC times. Each
 * StartAt disposes the previous host and builds a new one, yet installs the same
 * MemoryPreferences, so only the stored values carry the counts from one session to the next.
 * SessionStarted must come last, once the new world has its clock and preferences.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Common.Utility.Visits;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Storage;

public sealed class VisitStreakTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 10, 9, 0, 0, DateTimeKind.Utc);
    private readonly MemoryPreferences _prefs = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
    }

    private void StartAt(DateTime utc)
    {
        _host?.Dispose();
        _host = new HeadlessHost(utcStart: utc);
        PlayerPreferences.Install(_host.World, _prefs);
        DailyVisit.SessionStarted();
    }

    // After a first start and two daily ones (a streak of 2), the next start comes this many hours later.
    [Theory]
    [InlineData(23.9, 3, 2, DayType.Default)]
    [InlineData(24.0, 4, 3, DayType.DayInARow)]
    [InlineData(47.9, 4, 3, DayType.DayInARow)]
    [InlineData(48.0, 4, 1, DayType.DaiInARowFail)]
    [InlineData(50.0, 4, 1, DayType.DaiInARowFail)]
    [InlineData(24.0 * 9, 4, 1, DayType.DaiInARowFail)]
    public void A_start_two_days_or_more_after_the_previous_breaks_the_streak(double hours, int visited, int inARow, DayType type)
    {
        // The three starts at 0, 25 and 50 hours give 3 visits and a streak of 2. The offset under
        // test is measured from the third.
        var now = Start;
        StartAt(now);
        StartAt(now += TimeSpan.FromHours(25));
        StartAt(now += TimeSpan.FromHours(25));
        Assert.Equal((3, 2), (DailyVisit.NumberDaysVisited, DailyVisit.NumberDaysVisitedInARow));

        StartAt(now + TimeSpan.FromHours(hours));

        Assert.Equal((visited, inARow, type), (DailyVisit.NumberDaysVisited, DailyVisit.NumberDaysVisitedInARow, DailyVisit.CurrentDayType));
    }
}
