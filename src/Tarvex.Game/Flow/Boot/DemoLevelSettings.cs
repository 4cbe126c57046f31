using System.Numerics;
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The demo level: its scene, where its hero stands, and the lane range it is played on.</summary>
public sealed class DemoLevelSettings
{
    public SceneSelector level = new() { Scene = GameLoadSettings.DemoSceneName };
    public float playerSpawnPosition;
    public Vector2 levelRange = new(-20f, 10f);
}
