using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>Runs the meta game a won level calls for, or completes at once when none is due.</summary>
public interface IMetaGames
{
    /// <param name="level">The number of levels completed.</param>
    /// <param name="complete">Run once, when the meta game ends or at once when none is shown; may be null.</param>
    void TryShow(int level, MetaGameType metaGameType, Action? complete);
}
