/*
 * Asks the conditions first, then has the factory make the meta game and shows it. The caller's
 * completion runs on either path.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Games;

public sealed class MetaGames : IMetaGames
{
    private readonly IMetaGamesFactory _factory;
    private readonly IShowMetaConditions _conditions;

    public MetaGames(IMetaGamesFactory factory, IShowMetaConditions conditions)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));
    }

    public void TryShow(int level, MetaGameType metaGameType, Action? complete)
    {
        if (!_conditions.CanShow(level, metaGameType))
        {
            complete?.Invoke();
            return;
        }

        var metaGame = _factory.Create(level, metaGameType);
        metaGame.Show(() =>
        {
            // Completion runs first, while the meta game still exists; Destroy follows it.
            complete?.Invoke();
            metaGame.Destroy();
        });
    }
}
