/*
 * Maps a chest to the content pack it opens into, and a campaign level to its welcome chest. Both
 * answers are ids, so what a pack holds has to be asked of the content pack configuration.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Chests and the welcome chest. Reads the provider's tree on every call.</summary>
public class ChestConfiguration : IChestConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public ChestConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public ContentPackId GetContentPack(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return Config.GetChestConfig(chestId).ContentPackId;
    }

    /// <summary>
    /// Takes the level unchecked and leaves matching it to the tree's own lookup.
    /// </summary>
    public ChestId GetWelcome(int campaignLevel) =>
        Config.GetWelcomeChestConfig(campaignLevel).ChestId;
}
