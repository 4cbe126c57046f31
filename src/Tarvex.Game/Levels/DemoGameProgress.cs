using Tarvex.Engine.Preferences;

namespace Tarvex.Game.Levels;

/// <summary>The demo-played flag as a plain integer preference: absent is false, any value but 0 is true.</summary>
public sealed class DemoGameProgress : IDemoGameProgress
{
    public const string DEMO_GAME_KEY = "DemoGamePlayed";

    private readonly bool _completeByDefault;
    private readonly IPreferences _preferences;

    public DemoGameProgress(IPreferences preferences, bool completeByDefault)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _completeByDefault = completeByDefault;
    }

    public bool IsComplete
    {
        get => _completeByDefault || _preferences.GetInt(DEMO_GAME_KEY, 0) != 0;
        set => _preferences.SetInt(DEMO_GAME_KEY, value ? 1 : 0);
    }
}
