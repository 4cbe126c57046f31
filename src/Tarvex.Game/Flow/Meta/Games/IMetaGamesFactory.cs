/*
 * Turns a level and a type into a meta game ready to show.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta.Games;

public interface IMetaGamesFactory
{
    IMetaGame Create(int level, MetaGameType metaGameType);
}
