using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Game-wide tuning values. Reads the provider's tree on every call.</summary>
public class GameSettingsConfiguration : IGameSettingsConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public GameSettingsConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public float SlowMotionDuration =>
        ConfigLookup.Section(Config.GameSettings, "GameSettings").SlowMotionDuration;

    public int ShowInterstitialsOnLevel =>
        ConfigLookup.Section(Config.GameSettings, "GameSettings").ShowInterstitialsOnLevel;

    public bool ShowInterstitialsBeforeLevelCompletion =>
        ConfigLookup.Section(Config.GameSettings, "GameSettings").ShowInterstitialsBeforeLevelCompletion;

    public float NextStageTriggerDistance =>
        ConfigLookup.Section(Config.GameSettings, "GameSettings").NextStageTriggerDistance;

    public int LoyalPassConversionLevel =>
        ConfigLookup.Section(Config.GameSettings, "GameSettings").LoyalPassConversionLevel;
}
