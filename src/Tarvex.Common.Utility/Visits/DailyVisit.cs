using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Visits;

/// <summary>
/// Counts the days the game was started on, and in a row, by elapsed local time since the previous start. The
/// classification is made once per world. A first start is recognised by the missing last-visit key, so two
/// starts less than a second apart do not reset the counts.
/// </summary>
public static class DailyVisit
{
    public const string FIRST_VISIT = "firstVisit";
    public const string LAST_VISIT = "lastVisit";
    public const string NUMBER_DAYS_VISITED = "numberDaysVisited";
    public const string NUMBER_DAYS_VISITED_IN_ROW = "numberDaysVisitedInARow";

    /// <summary>The current world's classification; None until it is made.</summary>
    public static DayType nowDayType
    {
        get => World.RequireCurrent(nameof(DailyVisit)).GetOrAddFeature(static _ => new Classification()).Day;
        set => World.RequireCurrent(nameof(DailyVisit)).GetOrAddFeature(static _ => new Classification()).Day = value;
    }

    public static DayType CurrentDayType => InitDayType();

    public static int NumberDaysVisited
    {
        get
        {
            InitDayType();
            return new IntStorageData(NUMBER_DAYS_VISITED, 0, true).Value;
        }
        set => new IntStorageData(NUMBER_DAYS_VISITED, 0, true).Value = value;
    }

    public static int NumberDaysVisitedInARow
    {
        get
        {
            InitDayType();
            return new IntStorageData(NUMBER_DAYS_VISITED_IN_ROW, 1, true).Value;
        }
        set => new IntStorageData(NUMBER_DAYS_VISITED_IN_ROW, 1, true).Value = value;
    }

    public static int NumberDaysSinceTheFirstLaunch
    {
        get
        {
            InitDayType();
            return (int)(LastVisitDate - FirstVisitDate).TotalDays;
        }
    }

    public static DateTime FirstVisitDate
    {
        get => DateTimeStorageData.Read(FIRST_VISIT, LocalNow);
        set => DateTimeStorageData.Write(FIRST_VISIT, value);
    }

    public static DateTime LastVisitDate
    {
        get => DateTimeStorageData.Read(LAST_VISIT, LocalNow);
        set => DateTimeStorageData.Write(LAST_VISIT, value);
    }

    private static DateTime LocalNow => (World.Current ?? throw new InvalidOperationException("No world is current to read the clock of.")).WallClock.Now;

    /// <summary>A device that never stored a first visit is on its first run after installation.</summary>
    public static void SessionStarted()
    {
        if (!PlayerPreferences.Current.Plain.HasKey(FIRST_VISIT))
        {
            FirstVisitDate = LocalNow;
        }

        InitDayType();
    }

    public static DayType InitDayType()
    {
        if (nowDayType != DayType.None)
        {
            return nowDayType;
        }

        nowDayType = DayType.Default;
        var now = LocalNow;
        var hadLastVisit = DateTimeStorageData.TryParse(PlayerPreferences.Current.Plain.GetString(LAST_VISIT, string.Empty), out _);
        var span = now - LastVisitDate;
        var days = (int)span.TotalDays;
        LastVisitDate = now;
        if (!hadLastVisit)
        {
            NumberDaysVisited = 1;
            NumberDaysVisitedInARow = 0;
        }
        else if (days == 1)
        {
            nowDayType = DayType.DayInARow;
            NumberDaysVisited += 1;
            NumberDaysVisitedInARow += 1;
        }
        else if (days >= 2)
        {
            nowDayType = DayType.DaiInARowFail;
            NumberDaysVisited += 1;
            NumberDaysVisitedInARow = 1;
        }

        return nowDayType;
    }

    private sealed class Classification
    {
        public DayType Day;
    }
}
