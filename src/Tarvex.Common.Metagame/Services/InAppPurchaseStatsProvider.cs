/*
 * Keeps the number of store purchases and their dollar total in the saved game state. MakePurchase
 * loads the state, raises both figures and saves it. The two getters go through Read, which picks
 * one figure from a freshly loaded state.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Statistics must never break a purchase: errors are logged and the reads give 0.</summary>
public class InAppPurchaseStatsProvider : IInAppPurchaseStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IMetagameLogger logger;

    public InAppPurchaseStatsProvider(IGameStateStorage gameStateStorage) : this(gameStateStorage,
        TraceMetagameLogger.Instance)
    {
    }

    public InAppPurchaseStatsProvider(IGameStateStorage gameStateStorage, IMetagameLogger logger)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(logger, nameof(logger));
        this.gameStateStorage = gameStateStorage;
        this.logger = logger;
    }

    public int GetCount() => Read(state => state.InAppPurchaseStats.Count, 0);

    public double GetTotalUSD() => Read(state => state.InAppPurchaseStats.TotalUSD, 0d);

    /// <summary>
    /// With a count of 2 and a total of 10, a purchase at 5 saves 3 and 15. A failed load or save
    /// is only logged, so the caller isn't told that the purchase went uncounted.
    /// </summary>
    public void MakePurchase(double purchasePriceUSD)
    {
        try
        {
            var state = gameStateStorage.Get();
            state.InAppPurchaseStats.Count += 1;
            state.InAppPurchaseStats.TotalUSD += purchasePriceUSD;
            gameStateStorage.Save(state);
        }
        catch (Exception exception)
        {
            logger.LogError("Can't count the store purchase: " + exception.Message);
        }
    }

    /// <summary>
    /// The selector runs inside the try, so a failure in it, such as a null statistics object, also
    /// ends in the fallback. The log is what tells that 0 from a real one.
    /// </summary>
    private T Read<T>(Func<GameState, T> read, T fallback)
    {
        try
        {
            return read(gameStateStorage.Get());
        }
        catch (Exception exception)
        {
            logger.LogError("Can't read the store purchase statistics: " + exception.Message);
            return fallback;
        }
    }
}
