/*
 * Reads the two flow settings files into the objects the game uses and refuses values that break
 * their rules. Each ContentKind pairs a file with its reader and the rules for its fields, and the
 * ContentId beside it picks the entry. Read parses into FlowSettingsData, checks the demo range by
 * hand, then copies the fields into the settings classes, turning scene names into selectors.
 * ReadGame needs no such step, since GameSettings is parsed directly.
 */
using System.Globalization;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// The flow's settings files: config/flow.json (scenes to load, the demo, the music) and config/GameSettings.json.
/// Every scene named is one the game can load; the demo's range is two values, smaller first.
/// </summary>
public static class FlowSettingsContent
{
    /// <summary>
    /// Each rule finds its field by the path in the JSON, so a field renamed in FlowSettingsData
    /// needs its path changed here too.
    /// </summary>
    public static readonly ContentKind<FlowSettings> Flow = ContentKind<FlowSettings>.File("flow settings", "config", "flow.json", Read).With(
        ContentRule.OneOf("loadSettings.preloaderScene", GameScenes.All, required: true),
        ContentRule.OneOf("loadSettings.gameScene", GameScenes.All, required: true),
        ContentRule.OneOf("loadSettings.demoScene", GameScenes.All, required: true),
        ContentRule.Enum<Engine.Scenes.SceneLoadMode>("loadSettings.loadMode"),
        ContentRule.OneOf("demoSettings.level", GameScenes.All, required: true),
        ContentRule.Range("demoSettings.playerSpawnPosition", -ContentLimits.Distance, ContentLimits.Distance),
        ContentRule.NonEmpty("musicSettings.mainTheme"),
        ContentRule.Range("musicSettings.switchVolumeDuration", 0, ContentLimits.Duration),
        ContentRule.Range("musicSettings.lobbyVolume", 0, 1),
        ContentRule.Range("musicSettings.battleVolume", 0, 1));

    public static readonly ContentId<FlowSettings> FlowId = new("flow");

    public static readonly ContentKind<GameSettings> Game = ContentKind<GameSettings>.File("game settings", "config", "GameSettings.json", ReadGame).With(
        ContentRule.Above("timeScale", 0, 100, required: true),
        ContentRule.Range("framerate", 1, 1000));

    public static readonly ContentId<GameSettings> GameId = new("GameSettings");

    public static FlowSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<FlowSettingsData>(json, file);
        var range = data.demoSettings.levelRange;
        // The count is checked first because the code below indexes both ends; an empty array
        // stops here with "holds 0 values".
        if (range.Length != 2)
        {
            throw new ContentException(file, "demoSettings.levelRange", string.Create(CultureInfo.InvariantCulture, $"holds {range.Length} values; the range needs two"));
        }

        // Equal ends pass, so 4 to 4 is a valid range, while 10 to -10 is refused. The comparison
        // is negated so that a NaN end, which makes it false, is refused as well.
        if (!(range[0] <= range[1]))
        {
            throw new ContentException(file, "demoSettings.levelRange", string.Create(CultureInfo.InvariantCulture, $"runs from {range[0]} down to {range[1]}; the smaller x comes first"));
        }

        var load = new GameLoadSettings
        {
            preloaderScene = Scene(data.loadSettings.preloaderScene),
            gameScene = Scene(data.loadSettings.gameScene),
            testScene = Scene(data.loadSettings.testScene),
            demoScene = Scene(data.loadSettings.demoScene),
            enableTest = data.loadSettings.enableTest,
            loadMode = data.loadSettings.loadMode,
        };
        // The two ends go into a new array, so the settings do not share one with the parsed data.
        var demo = new DemoLevelSettings { level = Scene(data.demoSettings.level), playerSpawnPosition = data.demoSettings.playerSpawnPosition, levelRange = [range[0], range[1]] };
        var music = new MainThemesSettings
        {
            MainTheme = data.musicSettings.mainTheme,
            BattleTheme = data.musicSettings.battleTheme,
            SwitchVolumeDuration = data.musicSettings.switchVolumeDuration,
            LobbyVolume = data.musicSettings.lobbyVolume,
            BattleVolume = data.musicSettings.battleVolume,
        };
        return new FlowSettings(load, demo, music);
    }

    public static GameSettings ReadGame(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return reader.Parse<GameSettings>(json, file);
    }

    private static SceneSelector Scene(string name) => new() { Scene = name };
}
