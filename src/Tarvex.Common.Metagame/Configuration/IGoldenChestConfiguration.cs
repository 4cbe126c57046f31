using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The golden chest and its opening price by campaign level.</summary>
public interface IGoldenChestConfiguration
{
    ChestId GetChest(int campaignLevel);

    HeroToken GetOpenPrice(int campaignLevel);
}
