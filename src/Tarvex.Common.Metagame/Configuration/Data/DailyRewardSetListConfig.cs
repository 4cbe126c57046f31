using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The daily reward sets.</summary>
public class DailyRewardSetListConfig : ListAsset<DailyRewardSetConfig>
{

}
