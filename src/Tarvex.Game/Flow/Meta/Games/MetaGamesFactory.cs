using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>
/// Makes each meta game in a child container of its own, with the level bound in it. A type with no meta game
/// (chests among them) gets one that completes at once, so the after-level screens go on; it is logged as a warning,
/// as the shipped campaign names chests on purpose and nothing is lost.
/// </summary>
public sealed class MetaGamesFactory : IMetaGamesFactory
{
    public const string UnsupportedError = "The meta game type {0} is not supported";

    private readonly DiContainer _container;

    public MetaGamesFactory(DiContainer container) => _container = container ?? throw new ArgumentNullException(nameof(container));

    public IMetaGame Create(int level, MetaGameType metaGameType)
    {
        var game = metaGameType switch
        {
            MetaGameType.Skills => typeof(BuySkillsMetaGame),
            MetaGameType.Cases => typeof(CasesMetaGame),
            _ => null,
        };
        if (game is null)
        {
            _container.Resolve<EngineLog>().Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnsupportedError, metaGameType));
            return new EmptyMetaGame();
        }

        var child = _container.CreateSubContainer(c =>
        {
            c.Bind<int>().FromInstance(level);
            c.Bind<IMetaGame>().To(game).AsSingle();
        });
        try
        {
            return new ContainedMetaGame(child.Resolve<IMetaGame>(), child);
        }
        catch
        {
            child.Dispose();
            throw;
        }
    }
}
