using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Chests and the welcome chest.</summary>
public interface IChestConfiguration
{
    ContentPackId GetContentPack(ChestId chestId);

    ChestId GetWelcome(int campaignLevel);
}
