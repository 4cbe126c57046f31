using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The scenes start-up goes through: the preloader, the game, and the demo played once before the game.</summary>
public sealed class GameLoadSettings
{
    public const string PreloaderSceneName = "Preloader";
    public const string GameSceneName = "Game";
    public const string DemoSceneName = "Demo";

    public SceneSelector preloaderScene = new() { Scene = PreloaderSceneName };
    public SceneSelector gameScene = new() { Scene = GameSceneName };
    public SceneSelector testScene = new();
    public SceneSelector demoScene = new() { Scene = DemoSceneName };
    public bool enableTest;
    public SceneLoadMode loadMode = SceneLoadMode.Single;
}
