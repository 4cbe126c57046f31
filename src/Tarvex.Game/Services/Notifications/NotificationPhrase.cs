namespace Tarvex.Game.Services.Notifications;

/// <summary>One localized phrase of the notification file: its key, the English text and the other languages by name.</summary>
public sealed class NotificationPhrase
{
    public string Key { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    public Dictionary<string, string> Lines { get; set; } = new();
}
