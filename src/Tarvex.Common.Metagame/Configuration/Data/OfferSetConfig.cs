using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The offers.</summary>
public class OfferSetConfig : ListAsset<OfferConfig>
{

}
