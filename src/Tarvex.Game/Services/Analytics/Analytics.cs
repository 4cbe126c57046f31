using Tarvex.Engine;
using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Services.Analytics;

/// <summary>
/// The one place game code reports analytics: a named event with a flat, ordered parameter map. The live instance
/// belongs to the current world (one per container), so the static senders reach the world that runs them.
/// </summary>
public sealed class Analytics
{
    public const string LevelPlayEvent = "LevelPlay";

    private readonly IFirebaseAnalyticService _firebaseAnalyticService;
    private readonly ICharactersProvider? _charactersProvider;
    private readonly World? _world;

    public Analytics(IFirebaseAnalyticService firebaseAnalyticService, ICharactersProvider? charactersProvider = null, World? world = null)
    {
        _firebaseAnalyticService = firebaseAnalyticService ?? throw new ArgumentNullException(nameof(firebaseAnalyticService));
        _charactersProvider = charactersProvider;
        _world = world;
        world?.SetFeature(this);
    }

    /// <summary>The current world's instance; none outside a world or where no analytics were installed.</summary>
    public static Analytics? Instance => World.Current?.TryGetFeature<Analytics>();

    /// <summary>The general entry; a null map sends the event by name alone.</summary>
    public static void SendEvent(string eventId, Dictionary<string, object?>? args)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        var instance = Instance;
        if (instance is null)
        {
            World.Current?.Log.Warning($"Analytics are not installed in this world: \"{eventId}\" is not sent.");
            return;
        }

        instance.Send(eventId, args ?? new Dictionary<string, object?>());
    }

    public static void LevelStarted(string levelScheme, int attempt) => SendEvent(LevelPlayEvent, LevelPlay("Start", levelScheme, attempt));

    public static void LevelCompleted(string levelScheme, int attempt, int durationMs, int averageFps, float slowFrameRatio)
    {
        var args = LevelPlay("Complete", levelScheme, attempt);
        AddLevelResult(args, durationMs, averageFps, slowFrameRatio);
        SendEvent(LevelPlayEvent, args);
    }

    public static void LevelFailed(string levelScheme, int attempt, int durationMs, int averageFps, float slowFrameRatio, float progress)
    {
        var args = LevelPlay("Fail", levelScheme, attempt);
        AddLevelResult(args, durationMs, averageFps, slowFrameRatio);
        args["Progress"] = progress;
        SendEvent(LevelPlayEvent, args);
    }

    private void Send(string eventId, Dictionary<string, object?> args)
    {
        try
        {
            _firebaseAnalyticService.SendEvent(eventId, args);
        }
        catch (Exception e)
        {
            // The event must not take the game down with it; the failure is still written.
            var log = _world?.Log ?? World.Current?.Log;
            log?.Warning("Firebase send event error");
            log?.Warning(e.Message);
        }
    }

    private static Dictionary<string, object?> LevelPlay(string action, string levelScheme, int attempt)
    {
        var hero = Instance?._charactersProvider?.SelectedCharacter?.Preset;
        return new Dictionary<string, object?>
        {
            ["Action"] = action,
            ["SelectedCharacter"] = hero?.id,
            // The roster with character levels comes with the metagame screens; until then the hero counts as level 1.
            ["SelectedCharacterLevel"] = 1,
            ["LevelScheme"] = levelScheme,
            ["Attempt"] = attempt,
        };
    }

    private static void AddLevelResult(Dictionary<string, object?> args, int durationMs, int averageFps, float slowFrameRatio)
    {
        args["Duration"] = durationMs;
        args["AverageFps"] = averageFps;
        args["SlowFrameRatio"] = Math.Round((double)slowFrameRatio, 3, MidpointRounding.ToEven);
    }
}
