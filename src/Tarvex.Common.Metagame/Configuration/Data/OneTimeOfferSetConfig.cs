using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>One-time offers by campaign level.</summary>
public class OneTimeOfferSetConfig : ListAsset<OneTimeOfferConfig>
{

}
