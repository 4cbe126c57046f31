/*
 * Answers false for any level, so no meta game is shown.
 */
namespace Tarvex.Game.Flow.Meta.Games;

public sealed class EmptyMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => false;
}
