using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Promo hero offers by campaign level.</summary>
public class PromoCharacterSetConfig : ListAsset<PromoCharacterConfig>
{

}
