namespace Tarvex.Game.Services.Notifications;

/// <summary>A reminder of the notification file: its condition, and titles matched to texts by position.</summary>
public sealed class NotificationContainerData
{
    public bool IsNeeded { get; set; } = true;

    public List<NotificationPhrase> Titles { get; set; } = new();

    public List<NotificationPhrase> Texts { get; set; } = new();
}
