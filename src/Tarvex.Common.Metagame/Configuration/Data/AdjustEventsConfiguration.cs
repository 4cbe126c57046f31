/*
 * Exposes the attribution tokens as read-only strings. Each property fetches the tree, requires
 * the AdjustEventsConfig section and then reads one token, so a missing section throws a
 * ConfigurationException at the read.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The attribution app token and event tokens. Reads the provider's tree on every call.</summary>
public class AdjustEventsConfiguration : IAdjustEventsConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public AdjustEventsConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    /// <summary>
    /// Not cached, so a tree replaced by the provider takes effect at the next property read.
    /// </summary>
    private GameConfig Config => gameConfigProvider.Get();

    /// <summary>
    /// The check covers the section and not the token: a token left unset comes back as null
    /// without an exception, here and in the properties below.
    /// </summary>
    public string AppToken =>
        ConfigLookup.Section(Config.AdjustEventsConfig, "AdjustEventsConfig").AppToken;

    public string InAppPurchaseEventToken =>
        ConfigLookup.Section(Config.AdjustEventsConfig, "AdjustEventsConfig").InAppPurchaseEventToken;

    public string Watched10RewardedInFirstDayEventToken =>
        ConfigLookup.Section(Config.AdjustEventsConfig, "AdjustEventsConfig").Watched10RewardedInFirstDayEventToken;

    public string ProductEventToken =>
        ConfigLookup.Section(Config.AdjustEventsConfig, "AdjustEventsConfig").ProductEventToken;

    public string ControlGroupEventToken =>
        ConfigLookup.Section(Config.AdjustEventsConfig, "AdjustEventsConfig").ControlGroupEventToken;
}
