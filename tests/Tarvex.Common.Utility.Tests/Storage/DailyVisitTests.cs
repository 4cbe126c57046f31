/*
 * Checks how DailyVisit classifies a game start by the time since the previous one, and how it
 * counts days visited and days in a row. DailyVisit is static and keeps its data in the
 * preferences, so Restart imitates a new run by swapping the host while _prefs lives on.
 * SessionStarted has to follow each Restart for that start to be counted.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Common.Utility.Visits;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Storage;

public sealed class DailyVisitTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 10, 9, 0, 0, DateTimeKind.Utc);
    private readonly MemoryPreferences _prefs = new();
    private HeadlessHost _host = null!;

    public DailyVisitTests() => Restart(Start);

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>A new run of the game on the same device at the given time.</summary>
    private void Restart(DateTime utc)
    {
        // The field is still null when the constructor makes the first call.
        _host?.Dispose();
        _host = new HeadlessHost(utcStart: utc);
        PlayerPreferences.Install(_host.World, _prefs);
    }

    [Fact]
    public void Starts_are_classified_by_elapsed_time_since_the_previous_start()
    {
        DailyVisit.SessionStarted();
        var firstStart = _host.Clock.Now;
        Assert.Equal((1, 0, DayType.Default), (DailyVisit.NumberDaysVisited, DailyVisit.NumberDaysVisitedInARow, DailyVisit.CurrentDayType));

        // Each gap is measured from the start before it. Thirty hours extend the row; three days
        // add a visit but not to the row; five hours change nothing. A clock set back two days
        // counts as Default, yet the last visit still moves to the earlier time, so the 300
        // milliseconds are measured from there.
        var steps = new (TimeSpan After, int Visited, int InARow, DayType Type)[]
        {
            (TimeSpan.FromHours(30), 2, 1, DayType.DayInARow),
            (TimeSpan.FromDays(3), 3, 1, DayType.DaiInARowFail),
            (TimeSpan.FromHours(5), 3, 1, DayType.Default),
            (TimeSpan.FromDays(-2), 3, 1, DayType.Default),
            (TimeSpan.FromMilliseconds(300), 3, 1, DayType.Default),
        };
        var now = Start;
        foreach (var (after, visited, inARow, type) in steps)
        {
            now += after;
            Restart(now);
            DailyVisit.SessionStarted();
            Assert.Equal((visited, inARow, type), (DailyVisit.NumberDaysVisited, DailyVisit.NumberDaysVisitedInARow, DailyVisit.CurrentDayType));
            Assert.Equal(_host.Clock.Now, DailyVisit.LastVisitDate);
        }

        Assert.Equal(firstStart, DailyVisit.FirstVisitDate);
    }

    [Fact]
    public void Reading_a_counter_on_a_fresh_device_classifies_first()
    {
        // SessionStarted was not called, so this read triggers the classification that stores
        // LAST_VISIT.
        Assert.Equal(0, DailyVisit.NumberDaysVisitedInARow);
        Assert.Equal(DayType.Default, DailyVisit.nowDayType);
        Assert.True(_prefs.HasKey(DailyVisit.LAST_VISIT));
    }
}
