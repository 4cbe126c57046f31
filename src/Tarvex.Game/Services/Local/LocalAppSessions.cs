using Tarvex.Engine.Preferences;
using Tarvex.Game.Services.Platform;

namespace Tarvex.Game.Services.Local;

/// <summary>Counts app starts in the preferences, once per run (when the container makes it), and marks the first.</summary>
public sealed class LocalAppSessions : IAppSessionInfo
{
    public const string SessionCountKey = "AppSessionCount";

    public LocalAppSessions(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var previous = preferences.GetInt(SessionCountKey);
        SessionCount = Math.Max(previous, 0) + 1L;
        IsFirstSession = previous <= 0;
        preferences.SetInt(SessionCountKey, (int)Math.Min(SessionCount, int.MaxValue));
        preferences.Save();
    }

    public long SessionCount { get; }

    public bool IsFirstSession { get; }
}
