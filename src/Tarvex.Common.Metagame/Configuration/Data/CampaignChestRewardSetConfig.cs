using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Chest rewards by campaign level.</summary>
public class CampaignChestRewardSetConfig : ListAsset<CampaignChestRewardConfig>
{

}
