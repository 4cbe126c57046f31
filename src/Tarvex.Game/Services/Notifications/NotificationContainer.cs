using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Randomness;

namespace Tarvex.Game.Services.Notifications;

/// <summary>A reminder's condition and its localized titles and texts; the title at index i belongs to the text at index i.</summary>
public class NotificationContainer
{
    /// <summary>The condition: a reminder is planned only while it holds.</summary>
    public bool isNeeded { get; set; } = true;

    public List<LocalizedFrase> titles { get; set; } = new();

    public List<LocalizedFrase> frases { get; set; } = new();

    public bool IsNeedToSchedule() => isNeeded;

    /// <summary>A text picked at random; none when the reminder is not needed or has no texts.</summary>
    public LocalizedFrase? GetContent(IRandomSource random)
    {
        if (!IsNeedToSchedule() || frases.Count == 0)
        {
            return null;
        }

        return frases[random.Range(0, frases.Count)];
    }

    public LocalizedFrase? GetTitleForNotification(LocalizedFrase? message)
    {
        if (message is null)
        {
            return null;
        }

        var index = frases.IndexOf(message);
        return index < 0 || index >= titles.Count ? null : titles[index];
    }
}
