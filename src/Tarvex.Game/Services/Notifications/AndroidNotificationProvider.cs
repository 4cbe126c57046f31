/*
 * Stands in for a platform notification service by keeping scheduled reminders in memory. Init
 * only logs, Schedule appends to the list and raises the counter, and CancelAll returns both to
 * their starting state. Cancels and schedules also go to the service call log when one was given.
 */
using System.Globalization;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Local;

namespace Tarvex.Game.Services.Notifications;

/// <summary>The provider the manager uses: it only writes debug lines and counts; nothing reaches the operating system.</summary>
public sealed class AndroidNotificationProvider : INotificationProvider
{
    private readonly EngineLog _log;
    private readonly ServiceCallLog? _calls;

    public AndroidNotificationProvider(EngineLog log, ServiceCallLog? calls = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _calls = calls;
    }

    /// <summary>
    /// Equals one plus the number of schedules since the last cancel: after three calls it is 4.
    /// </summary>
    public int notificationId { get; private set; } = 1;

    /// <summary>What was scheduled since the last cancel, in order.</summary>
    public List<(DateTime Date, string Content, string Tittle, string Key)> Scheduled { get; } = new();

    public void Init() => _log.Info("Dev: NotificationManager => init");

    public void CancelAll()
    {
        notificationId = 1;
        Scheduled.Clear();
        _log.Info("Dev: NotificationManager => cancel all");
        _calls?.Write("notifications", "cancelAll");
    }

    public void Schedule(DateTime date, string content, string tittle, string key)
    {
        _log.Info("Dev: NotificationManager => Schedule");
        notificationId++;
        Scheduled.Add((date, content, tittle, key));
        // The invariant culture keeps the logged date the same on every machine; seconds appear
        // only in the Scheduled entry.
        _calls?.Write("notifications", "schedule", ("date", date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)), ("title", tittle), ("text", content), ("key", key));
    }
}
