namespace Tarvex.Game.Services.Notifications;

/// <summary>The reminders per day after the last start.</summary>
public sealed class NotificationDatabse
{
    public List<NotificationDay> notificationDays { get; set; } = new();
}
