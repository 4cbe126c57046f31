using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Case contents by showing.</summary>
public class CampaignCaseRewardSetConfig : ListAsset<CampaignCaseRewardConfig>
{

}
