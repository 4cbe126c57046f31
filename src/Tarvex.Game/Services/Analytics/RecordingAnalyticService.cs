using System.Globalization;
using System.Text;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Analytics;

/// <summary>
/// The stand-in for the app platform's analytics until the services are built: it logs every event it would send,
/// one line each, and keeps them in order so a run can be checked.
/// </summary>
public sealed class RecordingAnalyticService : IFirebaseAnalyticService
{
    private readonly EngineLog? _log;
    private readonly List<AnalyticsEvent> _events = new();

    public RecordingAnalyticService(EngineLog? log = null) => _log = log;

    public bool IsInitialized => true;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>The events of one name, in the order sent.</summary>
    public IReadOnlyList<AnalyticsEvent> Named(string eventId) => _events.Where(e => e.EventId == eventId).ToList();

    public void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        var parameters = args?.ToList() ?? [];
        var recorded = new AnalyticsEvent(eventId, parameters);
        _events.Add(recorded);
        _log?.Info($"[AnalyticsEvent]: {eventId}, data = {Describe(parameters)}");
    }

    public void Clear() => _events.Clear();

    private static string Describe(IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        var text = new StringBuilder("{");
        for (var i = 0; i < parameters.Count; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append('"').Append(parameters[i].Key).Append("\": ");
            text.Append(parameters[i].Value switch
            {
                null => "null",
                string s => "\"" + s + "\"",
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var other => "\"" + other + "\"",
            });
        }

        return text.Append('}').ToString();
    }
}
