using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The store purchases.</summary>
public class InAppPurchaseSetConfig : ListAsset<InAppPurchase>
{

}
