/*
 * Serves the daily rewards by joining the saved state with the DailyRewards entity, which holds
 * the claiming rules. Each call builds a new entity over the state it has just loaded, together
 * with the configuration, clock and random source. ClaimReward and Refresh then save that state,
 * while Get and CanClaimReward do not.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class DailyRewardsService : IDailyRewardsService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IDailyRewardsConfiguration dailyRewardsConfiguration;
    private readonly IContentModel contentModel;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IRandomService randomService;

    public DailyRewardsService(IGameStateStorage gameStateStorage, IDailyRewardsConfiguration dailyRewardsConfiguration,
        IContentModel contentModel, IDateTimeProvider dateTimeProvider, IRandomService randomService)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(dailyRewardsConfiguration, nameof(dailyRewardsConfiguration));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        AssertUtils.NotNull(randomService, nameof(randomService));
        this.gameStateStorage = gameStateStorage;
        this.dailyRewardsConfiguration = dailyRewardsConfiguration;
        this.contentModel = contentModel;
        this.dateTimeProvider = dateTimeProvider;
        this.randomService = randomService;
    }

    /// <summary>
    /// The caller gets an entity over the loaded state, and changes made through it are not saved
    /// by this method.
    /// </summary>
    public DailyRewards Get() => Create(gameStateStorage.Get());

    public bool CanClaimReward() => Get().CanClaimReward();

    public ContentItem ClaimReward()
    {
        var state = gameStateStorage.Get();
        var rewards = Create(state);
        // The claim is counted only once its content has been applied.
        var item = rewards.PeekReward();
        contentModel.ApplyContent(new Game(state), item.Content);
        // Runs after the peek, so the item applied and returned is the one that was on offer
        // before the claim was counted.
        rewards.ClaimReward();
        gameStateStorage.Save(state);
        return item;
    }

    public void Refresh()
    {
        var state = gameStateStorage.Get();
        // The entity itself decides what a refresh changes; the state is saved afterwards in
        // either case.
        Create(state).Refresh();
        gameStateStorage.Save(state);
    }

    /// <summary>
    /// The entity works on the DailyRewards part of the given state, so a caller that changes it
    /// must save this same state object.
    /// </summary>
    private DailyRewards Create(GameState state) =>
        new(state.DailyRewards, dailyRewardsConfiguration, dateTimeProvider, randomService);
}
