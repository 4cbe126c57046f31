namespace Tarvex.Game.Flow.Config;

/// <summary>The scenes the game can load by name; the configuration may name no other.</summary>
public static class GameScenes
{
    public const string Preloader = "Preloader";
    public const string Game = "Game";
    public const string Demo = "Demo";

    public static readonly IReadOnlyList<string> All = [Preloader, Game, Demo];
}
