/*
 * Decides which reminders to hand to the notification provider and when each is due.
 * UpdateAllNotification clears the provider, lets the optional sender add its own, then picks one
 * container and text per day and passes them to RegitserNotification, which works out the date and
 * schedules. Both stop when the player's stored switch is off. Changing that switch replans or
 * cancels at once.
 */
using System.Globalization;
using System.Numerics;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Randomness;

namespace Tarvex.Game.Services.Notifications;

/// <summary>
/// Plans the reminders shown while the game is not played: one per configured day after the last start, with a
/// random localized text, inside a daytime window (local time). Every plan cancels the previous one.
/// </summary>
public sealed class NotificationManager
{
    public const string AllowSendNotificationsKey = "AllowSendNotifications";

    /// <summary>
    /// Lazy, so constructing the manager does not load the preferences; the first read or write of
    /// the switch does.
    /// </summary>
    private readonly Lazy<PlayerPreferences> _preferences;
    private readonly IRandomSource _random;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _localNow;
    /// <summary>
    /// The text last registered for day 1 in the current plan, which later days try not to repeat.
    /// </summary>
    private string day1Frase = string.Empty;

    public NotificationManager(INotificationProvider provider, NotificationDatabse? db, Lazy<PlayerPreferences> preferences, IRandomSource random, EngineLog log, Func<DateTime> localNow)
    {
        Provider = provider ?? throw new ArgumentNullException(nameof(provider));
        this.db = db;
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _localNow = localNow ?? throw new ArgumentNullException(nameof(localNow));
        Provider.Init();
    }

    /// <summary>
    /// X is the first allowed hour and Y the first disallowed one: with 10 and 22, 10:00 and 21:59
    /// pass while 22:00 does not.
    /// </summary>
    public Vector2 allowTimeSpace { get; set; } = new(10, 22);

    public int zeroDayScheduleHour { get; set; } = 3;

    public int defaultScheduleHour { get; set; } = 19;

    public INotificationSender? sender { get; set; }

    public NotificationDatabse? db { get; set; }

    public INotificationProvider Provider { get; }

    public bool AllowSendNotifications
    {
        // Notifications count as allowed until the player's choice has been stored.
        get => _preferences.Value.Obscured.GetBool(AllowSendNotificationsKey, true);
        set
        {
            // Must be stored before replanning, since UpdateAllNotification reads the switch back
            // and would otherwise stop at the old value.
            _preferences.Value.Obscured.SetBool(AllowSendNotificationsKey, value);
            if (value)
            {
                UpdateAllNotification();
            }
            else
            {
                Provider.CancelAll();
            }
        }
    }

    /// <summary>Plans again on the current world's manager (the lobby rebuild calls it).</summary>
    public static void Restart() => World.Current?.TryGetFeature<Func<NotificationManager>>()?.Invoke().UpdateAllNotification();

    public bool IsAllowableTime(DateTime t) => allowTimeSpace.X <= t.Hour && t.Hour < allowTimeSpace.Y;

    public void UpdateAllNotification()
    {
        // Runs before the switch is checked, so a replan with notifications off still removes what
        // was scheduled.
        Provider.CancelAll();
        if (!AllowSendNotifications)
        {
            return;
        }

        sender?.TryRegisterNotifications(Provider, this);
        // Cleared after the sender has run, so a day 1 text registered by the sender does not
        // influence the picks below.
        day1Frase = string.Empty;
        if (db is not null)
        {
            foreach (var day in db.notificationDays)
            {
                var container = day.containers.FirstOrDefault(c => c.IsNeedToSchedule());
                if (container is null)
                {
                    continue;
                }

                LocalizedFrase? text = null;
                // Draws up to six times to avoid the day 1 text. If all six match it, as with a
                // single shared text, the repeat is accepted. This works only for days listed
                // after day 1.
                for (var pick = 0; pick < 6; pick++)
                {
                    text = container.GetContent(_random);
                    if (text is null || text.Value != day1Frase)
                    {
                        break;
                    }
                }

                RegitserNotification(day.dayNumber, container.GetTitleForNotification(text), text);
            }
        }

        _log.Info("Dev: NotificationManager => Notification registration complete");
    }

    /// <summary>
    /// Adds to the current plan without cancelling anything. The switch is checked again because
    /// callers can reach this method directly. A missing text or title is logged and the day
    /// dropped.
    /// </summary>
    public void RegitserNotification(int day, LocalizedFrase? tittleFrase, LocalizedFrase? contentFrase)
    {
        if (!AllowSendNotifications)
        {
            return;
        }

        _log.Info(string.Format(CultureInfo.InvariantCulture, "Dev: NotificationManager => Start register day:{0}", day));
        if (contentFrase is null)
        {
            _log.Info(string.Format(CultureInfo.InvariantCulture, "Dev: NotificationManager => Error day:{0} no message", day));
            return;
        }

        if (tittleFrase is null)
        {
            _log.Info(string.Format(CultureInfo.InvariantCulture, "Dev: NotificationManager => Error day:{0} no tittle", day));
            return;
        }

        var now = _localNow();
        var inWindow = IsAllowableTime(now);
        if (day == 1)
        {
            day1Frase = contentFrase.Value;
        }

        DateTime date;
        if (day >= 1 && inWindow)
        {
            // Keeps the current time of day, which is already inside the window.
            date = now.AddDays(day);
        }
        else if (day >= 1)
        {
            // Outside the window the reminder moves to defaultScheduleHour on the target day. For
            // day 1 at 23:40, adding 19 - 23 + 23 = 19 hours gives 18:40 tomorrow, and the 20
            // minutes added next give 19:00. At 05:20 it is 37 hours, then 40 minutes, again 19:00
            // tomorrow.
            var t = now.AddHours(defaultScheduleHour - now.Hour + 23).AddDays(day - 1);
            date = t.AddMinutes(60 - t.Minute);
        }
        else
        {
            // Day 0 is dropped rather than moved when either end misses the window: with three
            // hours' delay, 18:59 gives 21:59 and is kept, but 19:00 gives 22:00 and is not.
            date = now.AddHours(zeroDayScheduleHour);
            if (!inWindow || !IsAllowableTime(date))
            {
                return;
            }
        }

        Provider.Schedule(date, contentFrase.Value, tittleFrase.Value, tittleFrase.fraseKey);
        _log.Info(string.Format(CultureInfo.InvariantCulture, "Dev: NotificationManager => register day:{0} tittle:{1} date:{2}", day, contentFrase.Value, date));
    }
}
