/*
 * A yes or no answer, by level, to showing a meta game.
 */
namespace Tarvex.Game.Flow.Meta.Games;

public interface IShowMetaCondition
{
    bool TryShow(int level);
}
