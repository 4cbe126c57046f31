using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Regular rewards by campaign level.</summary>
public class CampaignRegularRewardSetConfig : ListAsset<CampaignRegularRewardConfig>
{

}
