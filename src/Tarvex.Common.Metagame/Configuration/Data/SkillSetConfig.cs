using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The skills.</summary>
public class SkillSetConfig : ListAsset<SkillConfig>
{

}
