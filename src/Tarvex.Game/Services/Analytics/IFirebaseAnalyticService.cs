namespace Tarvex.Game.Services.Analytics;

/// <summary>The app platform's analytics: one named event with its flat parameter map.</summary>
public interface IFirebaseAnalyticService
{
    bool IsInitialized { get; }

    void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args);
}
