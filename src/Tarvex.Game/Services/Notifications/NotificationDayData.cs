namespace Tarvex.Game.Services.Notifications;

/// <summary>A day of the notification file.</summary>
public sealed class NotificationDayData
{
    public int DayNumber { get; set; }

    public List<NotificationContainerData> Containers { get; set; } = new();
}
