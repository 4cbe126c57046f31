namespace Tarvex.Game.Services.Notifications;

/// <summary>The reminder candidates of one day; the first whose condition holds is used.</summary>
public sealed class NotificationDay
{
    public int dayNumber { get; set; }

    public List<NotificationContainer> containers { get; set; } = new();
}
