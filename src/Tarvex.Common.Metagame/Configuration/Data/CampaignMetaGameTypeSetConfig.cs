using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The after-level meta game kind from a level on.</summary>
public class CampaignMetaGameTypeSetConfig : ListAsset<CampaignMetaGameTypeConfig>
{

}
