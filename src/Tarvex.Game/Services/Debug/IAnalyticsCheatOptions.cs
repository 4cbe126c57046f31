namespace Tarvex.Game.Services.Debug;

/// <summary>Whether the analytics facade writes a readable log line per event.</summary>
public interface IAnalyticsCheatOptions
{
    bool LogAnalyticsEvents { get; }
}
