using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The scenes the flow loads: the empty preloader and game scenes, the lanes levels are fought in (streets and harbour), and the demo's
/// lane, whose depth walls carry the other pair of names.
/// </summary>
public static class FlowScenes
{
    public const string LaneScene = "lane";

    /// <summary>The second location: the same lane on the harbour's boards.</summary>
    public const string HarbourScene = "harbour";

    public static void Register(WorldScenes scenes, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(container);
        scenes.Register(GameScenes.Preloader, 0, static (_, _) => { });
        scenes.Register(GameScenes.Game, 1, static (_, _) => { });
        scenes.Register(LaneScene, 2, (_, world) => LaneArena.Build(world, container));
        scenes.Register(GameScenes.Demo, 3, (_, world) => LaneArena.Build(world, container, LaneArena.DemoNearDepthWallName, LaneArena.DemoFarDepthWallName));
        scenes.Register(HarbourScene, 4, (_, world) => LaneArena.Build(world, container, LaneArena.Harbour));
    }
}
