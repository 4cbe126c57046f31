using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The heroes.</summary>
public class CharacterSetConfig : ListAsset<CharacterConfig>
{

}
