namespace Tarvex.Game.Services.Notifications;

/// <summary>Registers extra reminders of its own with the provider, while notifications are allowed.</summary>
public interface INotificationSender
{
    void TryRegisterNotifications(INotificationProvider provider, NotificationManager manager);
}
