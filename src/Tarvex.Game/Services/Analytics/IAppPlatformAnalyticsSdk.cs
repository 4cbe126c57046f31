namespace Tarvex.Game.Services.Analytics;

/// <summary>The app-platform SDK's analytics calls, in the SDK's parameter kinds.</summary>
public interface IAppPlatformAnalyticsSdk
{
    void LogEvent(string eventId, IReadOnlyList<AppPlatformParameter> parameters);

    void SetUserProperty(string name, string value);
}
