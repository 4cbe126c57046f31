using Tarvex.Common.Metagame.State;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Platform.Di;

namespace Tarvex.Lane;

/// <summary>How the program composes the world the lane runs in; a headless twin of the window composes the same way.</summary>
public static class LaneComposition
{
    /// <summary>Bounded runs (CI, screenshots) draw from this seed and step this fixed delta, so a headless twin can replay them.</summary>
    public const int BoundedRunSeed = 20261;

    public const float BoundedRunDelta = 1f / 60f;

    /// <summary>The data files under <paramref name="root"/>, read with the game's content kinds.</summary>
    public static ContentSet OpenContent(string root) => new(root, GameContent.CreateReader());

    /// <summary>Every problem of every content file in <paramref name="content"/>, by every check the game registers.</summary>
    public static ContentReport Validate(ContentSet content) =>
        GameContent.CreateValidator(new Platform.Behaviour.TaskCatalog()).Validate(content);

    /// <summary>The bootstrap with the program's local services, the units' stand-ins and the campaign's levels.</summary>
    public static GameBootstrap CreateBootstrap(IPreferences preferences, ContentSet content) => CreateBootstrap(preferences, content, new InMemorySaveTextStore());

    /// <summary>As above, with the player's record kept in <paramref name="save"/> (a run of several worlds shares one).</summary>
    public static GameBootstrap CreateBootstrap(IPreferences preferences, ContentSet content, ISaveTextStore save)
    {
        var bootstrap = new GameBootstrap(preferences, new LocalServicesInstaller(), content);
        bootstrap.Installers.Add(new UnitStandInsInstaller());
        bootstrap.Installers.Add(new LevelsInstaller());
        bootstrap.Installers.Add(new MemorySaveInstaller(save));
        return bootstrap;
    }

    /// <summary>The player's record lives in memory until the game flow loads and keeps it.</summary>
    private sealed class MemorySaveInstaller(ISaveTextStore save) : Installer
    {
        public override void InstallBindings() => Container.Bind<ISaveTextStore>().FromInstance(save);
    }
}
