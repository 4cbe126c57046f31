/*
 * Decides when the cross-promotion may be shown and records how the player responded. The Can
 * methods combine the configuration's switches with the player's level, and the daily one also
 * uses the marks that ShowDaily and PlayNow write to the save. CanShowDaily changes nothing
 * itself, so the caller has to call ShowDaily for the waiting time to start again.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class CrossPromoService : ICrossPromoService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICrossPromoConfiguration crossPromoConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public CrossPromoService(IGameStateStorage gameStateStorage, ICrossPromoConfiguration crossPromoConfiguration,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(crossPromoConfiguration, nameof(crossPromoConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.gameStateStorage = gameStateStorage;
        this.crossPromoConfiguration = crossPromoConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    /// <summary>
    /// With a TransitionLevel of 5, the offer is available from CurrentLevel 6 onwards, since 6 - 1
    /// = 5.
    /// </summary>
    public bool CanShowOffer() =>
        crossPromoConfiguration.IsEnabled && LevelsCompleted >= crossPromoConfiguration.TransitionLevel;

    /// <summary>
    /// An exact match, unlike the other checks: with a TransitionLevel of 5 it holds only while
    /// CurrentLevel is 6 and ends at 7.
    /// </summary>
    public bool CanShowAfterLevel() =>
        crossPromoConfiguration.IsEnabled && crossPromoConfiguration.IsAfterLevelEnabled &&
        gameStateStorage.Get().CampaignProgress.CurrentLevel == crossPromoConfiguration.TransitionLevel + 1;

    public bool CanShowDaily()
    {
        var promo = gameStateStorage.Get().CrossPromo;
        // The wait is a full 24 hours, not a change of date: shown at 20:00, it may return at
        // 20:00 the next day. Once play was pressed it stays off, as nothing here clears that
        // mark.
        return crossPromoConfiguration.IsEnabled && crossPromoConfiguration.IsDailyEnabled && !promo.IsPlayPressed &&
               LevelsCompleted >= crossPromoConfiguration.TransitionLevel &&
               dateTimeProvider.UtcNow - promo.DailyLastShown >= TimeSpan.FromDays(1);
    }

    public void ShowDaily()
    {
        var state = gameStateStorage.Get();
        state.CrossPromo.DailyLastShown = dateTimeProvider.UtcNow;
        gameStateStorage.Save(state);
    }

    public void PlayNow()
    {
        var state = gameStateStorage.Get();
        state.CrossPromo.IsPlayPressed = true;
        gameStateStorage.Save(state);
    }

    /// <summary>
    /// CurrentLevel counts the level still to be finished, so a CurrentLevel of 1 means 0
    /// completed.
    /// </summary>
    private int LevelsCompleted => gameStateStorage.Get().CampaignProgress.CurrentLevel - 1;
}
