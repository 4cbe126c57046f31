using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Config;

/// <summary>The scenes the start-up loads: the preloader, the game and the demo (the test scene is not used).</summary>
public sealed class GameLoadSettings
{
    public SceneSelector preloaderScene = new();
    public SceneSelector gameScene = new();
    public SceneSelector testScene = new();
    public SceneSelector demoScene = new();
    public bool enableTest;
    public SceneLoadMode loadMode;
}
