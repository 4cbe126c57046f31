/*
 * Decides from the RateUsConfig section of the current tree when a rating prompt fits, and passes
 * on its two behaviour switches.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>When a rating may be asked for. Reads the provider's tree on every call.</summary>
public class RateUsConfiguration : IRateUsConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public RateUsConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private RateUsConfig Section => ConfigLookup.Section(gameConfigProvider.Get().RateUsConfig, "RateUsConfig");

    public bool ShowOncePerSession => Section.ShowOncePerSession;

    public bool DoNotBlockAds => Section.DoNotBlockAds;

    /// <summary>
    /// Tests exact membership, not a threshold: with levels 3 and 7 listed, 3 gives true but 4 and
    /// 8 give false.
    /// </summary>
    public bool ShouldShowAfterLevel(int level) => Section.Levels.Contains(level);
}
