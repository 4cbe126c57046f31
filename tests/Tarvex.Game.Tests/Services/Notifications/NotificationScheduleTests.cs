/*
 * Plans the shipped reminders with a NotificationManager whose clock is fixed, and reads the
 * result from the provider's Scheduled list. The Manager helper builds a fresh world, provider and
 * in-memory preferences for each case; the test then owns the world, makes it current and disposes
 * it.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Services;
using Tarvex.Game.Services.Notifications;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Notifications;

/// <summary>The shipped reminders (days 0, 1 and 3) planned at fixed local clocks.</summary>
public sealed class NotificationScheduleTests
{
    /// <summary>
    /// Loaded once for the class from the shipped content, so editing the shipped reminders can
    /// change the dates expected below.
    /// </summary>
    private static readonly NotificationDatabse Shipped =
        ServicesContent.Single(new ContentSet(ShippedContent.Root, GameContent.CreateReader()), ServicesContent.Notifications)!.ToDatabase();

    /// <summary>
    /// The day-0 reminder comes three hours after now: 18:59 gives 21:59, while 19:00 would give
    /// 22:00 and gets none. Days 1 and 3 keep the clock time, except that 23:30, 02:10 and 09:59
    /// move to 19:00 and have no day-0 reminder.
    /// </summary>
    public static TheoryData<string, string[]> Clocks => new()
    {
        { "2026-05-04 14:30", ["05-04 17:30", "05-05 14:30", "05-07 14:30"] },
        { "2026-05-04 20:00", ["05-05 20:00", "05-07 20:00"] },
        { "2026-05-04 23:30", ["05-05 19:00", "05-07 19:00"] },
        { "2026-05-04 02:10", ["05-05 19:00", "05-07 19:00"] },
        { "2026-05-04 09:59", ["05-05 19:00", "05-07 19:00"] },
        { "2026-05-04 18:59", ["05-04 21:59", "05-05 18:59", "05-07 18:59"] },
        { "2026-05-04 19:00", ["05-05 19:00", "05-07 19:00"] },
    };

    private static (NotificationManager Manager, AndroidNotificationProvider Provider, World World) Manager(DateTime localNow)
    {
        var world = new World();
        world.Log.WriteToConsole = false;
        var provider = new AndroidNotificationProvider(world.Log);
        var preferences = PlayerPreferences.Install(world, new MemoryPreferences());
        // The fixed seed and the constant clock make a plan repeatable; the provider is returned
        // as well, because the tests read the schedule from it.
        return (new NotificationManager(provider, Shipped, new Lazy<PlayerPreferences>(preferences), new SeededRandom(7), world.Log, () => localNow), provider, world);
    }

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Reminders_land_inside_the_daytime_window(string now, string[] dates)
    {
        var (manager, provider, world) = Manager(DateTime.ParseExact(now, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        using (world)
        using (world.MakeCurrent())
        {
            manager.UpdateAllNotification();
            Assert.Equal(dates, provider.Scheduled.Select(static s => s.Date.ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)));
            Assert.All(provider.Scheduled, static s => Assert.StartsWith("notification.day", s.Key, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Each_plan_replaces_the_last_and_a_player_who_turned_them_off_gets_none()
    {
        var (manager, provider, world) = Manager(new DateTime(2026, 5, 4, 14, 30, 0));
        using (world)
        using (world.MakeCurrent())
        {
            manager.UpdateAllNotification();
            manager.UpdateAllNotification();
            // Two plans still leave three reminders, not six. Switching the setting off empties
            // the list at once, before another plan is made.
            Assert.Equal(3, provider.Scheduled.Count);

            manager.AllowSendNotifications = false;
            Assert.Empty(provider.Scheduled);
            manager.UpdateAllNotification();
            Assert.Empty(provider.Scheduled);
        }
    }
}
