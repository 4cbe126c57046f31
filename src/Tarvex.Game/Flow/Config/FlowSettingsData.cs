/*
 * Holds config/flow.json in the shape it is written, as a plain target for the parser;
 * FlowSettingsContent.Read checks it and copies it into the settings classes.
 */
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Config;

/// <summary>The file form of the flow's settings records (config/flow.json); scenes are written by name.</summary>
public sealed class FlowSettingsData
{
    /// <summary>
    /// The sections start as objects, so one left out of the JSON leaves defaults for Read to copy
    /// instead of a null.
    /// </summary>
    public LoadData loadSettings = new();
    public DemoData demoSettings = new();
    public MusicData musicSettings = new();

    public sealed class LoadData
    {
        public string preloaderScene = string.Empty;
        public string gameScene = string.Empty;
        public string testScene = string.Empty;
        public string demoScene = string.Empty;
        public bool enableTest;
        public SceneLoadMode loadMode;
    }

    public sealed class DemoData
    {
        public string level = string.Empty;
        public float playerSpawnPosition;
        /// <summary>
        /// Starts empty, so a range left out fails the count of two in Read.
        /// </summary>
        public float[] levelRange = [];
    }

    public sealed class MusicData
    {
        public string mainTheme = string.Empty;
        public string battleTheme = string.Empty;
        public float switchVolumeDuration;
        public float lobbyVolume;
        public float battleVolume;
    }
}
