using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Skills offered for trying, by campaign level.</summary>
public class TrySkillSetConfig : ListAsset<TrySkillConfig>
{

}
