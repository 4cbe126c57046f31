using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Flow.Config;

/// <summary>The demo: its scene, where the hero starts on it and the x range it is played in.</summary>
public sealed class DemoLevelSettings
{
    public SceneSelector level = new();
    public float playerSpawnPosition;

    /// <summary>Two values: the smaller and the larger x of the demo lane.</summary>
    public float[] levelRange = [0f, 0f];
}
