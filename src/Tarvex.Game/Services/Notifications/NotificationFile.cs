/*
 * Turns the deserialized notification file into the object graph the planner works on. ToDatabase
 * walks days, containers and phrases, building new objects at each level. List order is kept
 * throughout, which matters because titles are paired with texts by index and the first eligible
 * container of a day wins.
 */
using Tarvex.Common.Utility.Localization;

namespace Tarvex.Game.Services.Notifications;

/// <summary>The notification database as its file holds it; <see cref="ToDatabase"/> makes the manager's phrases.</summary>
public sealed class NotificationFile
{
    public List<NotificationDayData> NotificationDays { get; set; } = new();

    public NotificationDatabse ToDatabase() => new()
    {
        notificationDays = NotificationDays.Select(d => new NotificationDay
        {
            dayNumber = d.DayNumber,
            containers = d.Containers.Select(c => new NotificationContainer
            {
                isNeeded = c.IsNeeded,
                titles = c.Titles.Select(Phrase).ToList(),
                frases = c.Texts.Select(Phrase).ToList(),
            }).ToList(),
        }).ToList(),
    };

    private static LocalizedFrase Phrase(NotificationPhrase phrase)
    {
        var frase = new LocalizedFrase { fraseKey = phrase.Key, defaultStr = phrase.Text };
        foreach (var (language, text) in phrase.Lines)
        {
            // A name that SystemLanguage does not parse is skipped without an error, so that
            // language simply gets no line. Matching is case-sensitive.
            if (Enum.TryParse<SystemLanguage>(language, out var lang))
            {
                frase.lines.Add(new StringValue(text, lang));
            }
        }

        return frase;
    }
}
