using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Enemy levels and stats.</summary>
public class EnemySetConfig : ListAsset<EnemyConfig>
{

}
