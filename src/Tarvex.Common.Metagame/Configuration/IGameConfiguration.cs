using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The tree's start-game content pack.</summary>
public interface IGameConfiguration
{
    ContentPackId GetInitialContentPack();
}
