/*
 * Looks up a chest's price and content in the configuration by the campaign level held in the
 * progress record. Nothing is cached, so both answers follow the level as it changes, and paying
 * and granting are left to the caller.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A chest bought with hero tokens; both depend on the current campaign level.</summary>
public class GoldenChest
{
    private readonly CampaignProgressState campaignProgressState;
    private readonly IGoldenChestConfiguration goldenChestConfiguration;

    public GoldenChest(CampaignProgressState campaignProgressState, IGoldenChestConfiguration goldenChestConfiguration)
    {
        AssertUtils.NotNull(campaignProgressState, nameof(campaignProgressState));
        AssertUtils.NotNull(goldenChestConfiguration, nameof(goldenChestConfiguration));
        this.campaignProgressState = campaignProgressState;
        this.goldenChestConfiguration = goldenChestConfiguration;
    }

    public HeroToken OpenPrice => goldenChestConfiguration.GetOpenPrice(campaignProgressState.CurrentLevel);

    /// <summary>
    /// Builds a new set of one chest on each read; it is not tied to any inventory until a caller
    /// adds it.
    /// </summary>
    public ChestSet Reward => new(goldenChestConfiguration.GetChest(campaignProgressState.CurrentLevel), 1);
}
