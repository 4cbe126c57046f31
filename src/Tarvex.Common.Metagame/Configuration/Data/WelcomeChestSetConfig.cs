using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The welcome chest by campaign level.</summary>
public class WelcomeChestSetConfig : ListAsset<WelcomeChestConfig>
{

}
