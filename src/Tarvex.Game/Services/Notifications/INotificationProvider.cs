namespace Tarvex.Game.Services.Notifications;

/// <summary>Hands planned reminders to the platform.</summary>
public interface INotificationProvider
{
    void Init();

    void CancelAll();

    void Schedule(DateTime date, string content, string tittle, string key);
}
