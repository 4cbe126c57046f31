using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The golden chest by campaign level.</summary>
public class GoldenChestSetConfig : ListAsset<GoldenChestConfig>
{

}
