/*
 * Lets the meta game show whatever level is passed in.
 */
namespace Tarvex.Game.Flow.Meta.Games;

public sealed class CasesMetaCondition : IShowMetaCondition
{
    public bool TryShow(int level) => true;
}
