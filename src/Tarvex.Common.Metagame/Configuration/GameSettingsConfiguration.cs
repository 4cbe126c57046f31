/*
 * Serves game-wide tuning values from the GameSettings section of the current tree. The provider
 * is kept rather than the section, so each property read goes back to it and follows whatever tree
 * it then returns.
 */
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

    /// <summary>
    /// Runs again for each property read; code that needs several values from the same tree cannot
    /// rely on separate reads for that.
    /// </summary>
    private GameSettingsConfig Section => ConfigLookup.Section(gameConfigProvider.Get().GameSettings, "GameSettings");

    public float SlowMotionDuration => Section.SlowMotionDuration;

    public int ShowInterstitialsOnLevel => Section.ShowInterstitialsOnLevel;

    public bool ShowInterstitialsBeforeLevelCompletion => Section.ShowInterstitialsBeforeLevelCompletion;

    public float NextStageTriggerDistance => Section.NextStageTriggerDistance;

    public int LoyalPassConversionLevel => Section.LoyalPassConversionLevel;
}
