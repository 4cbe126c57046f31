/*
 * Approves showing for every level, without looking at the number.
 */
namespace Tarvex.Game.Flow.Meta.Games;

public sealed class ChestsMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
