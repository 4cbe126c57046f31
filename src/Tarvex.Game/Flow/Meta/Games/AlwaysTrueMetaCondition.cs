/*
 * Answers true for any level, so the meta game is shown.
 */
namespace Tarvex.Game.Flow.Meta.Games;

public sealed class AlwaysTrueMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
