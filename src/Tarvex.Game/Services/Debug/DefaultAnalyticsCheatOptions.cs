namespace Tarvex.Game.Services.Debug;

/// <summary>The event log switch before the debug options exist: on in debug builds only, so release logs carry no events.</summary>
public sealed class DefaultAnalyticsCheatOptions : IAnalyticsCheatOptions
{
#if DEBUG
    public bool LogAnalyticsEvents { get; set; } = true;
#else
    public bool LogAnalyticsEvents { get; set; }
#endif
}
