using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The shop's products.</summary>
public class ShopProductSetConfig : ListAsset<ShopProductConfig>
{

}
