using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The content packs.</summary>
public class ContentPackSetConfig : ListAsset<ContentPackConfig>
{

}
