using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The chests.</summary>
public class ChestSetConfig : ListAsset<ChestConfig>
{

}
