using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>Whether a meta game of the type is shown after the level.</summary>
public interface IShowMetaConditions
{
    bool CanShow(int level, MetaGameType metaType);
}
