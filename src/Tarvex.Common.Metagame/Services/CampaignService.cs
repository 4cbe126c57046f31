/*
 * Completes campaign levels and handles the extras that follow: buying the last chest reward,
 * collecting items of the last case reward and multiplying the last cash reward. Progress comes
 * from campaignProgressProvider, and the player's holdings come from gameStateStorage. Each action
 * changes both and ends with a single Save of the state it loaded, while the Can methods only
 * answer questions. The extras refer to the last reward, so they make sense after CompleteLevel,
 * and each can be marked as used.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class CampaignService : ICampaignService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICampaignProgressProvider campaignProgressProvider;
    private readonly ICampaignLevelInfoProvider campaignLevelInfoProvider;
    private readonly IPriceModel priceModel;
    private readonly IContentModel contentModel;

    public CampaignService(IGameStateStorage gameStateStorage, ICampaignProgressProvider campaignProgressProvider,
        ICampaignLevelInfoProvider campaignLevelInfoProvider, IPriceModel priceModel, IContentModel contentModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(campaignProgressProvider, nameof(campaignProgressProvider));
        AssertUtils.NotNull(campaignLevelInfoProvider, nameof(campaignLevelInfoProvider));
        AssertUtils.NotNull(priceModel, nameof(priceModel));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        this.gameStateStorage = gameStateStorage;
        this.campaignProgressProvider = campaignProgressProvider;
        this.campaignLevelInfoProvider = campaignLevelInfoProvider;
        this.priceModel = priceModel;
        this.contentModel = contentModel;
    }

    public void CompleteLevel()
    {
        var progress = campaignProgressProvider.Get();
        // ToList reads the loot once, so the reward calculation and the progress update work on
        // the same items.
        var loot = campaignLevelInfoProvider.GetLoot().Select(resource => (IContent)new ResourceContent(resource)).ToList();
        var isBoss = campaignLevelInfoProvider.IsBoss;
        // The reward is worked out and checked before the level advances, so a misconfigured level changes nothing.
        var reward = progress.GetRegularReward(progress.CurrentLevel, loot).Select(item => item.Content).ToList();
        contentModel.EnsureCanApply(reward);
        // Moves the progress on, so the reward for CurrentLevel has to be worked out above this
        // call; below it, the reward would be looked up for a different level.
        progress.CompleteLevel(loot, isBoss);
        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), reward);
        gameStateStorage.Save(state);
    }

    public bool CanAcceptLastChestReward()
    {
        var progress = campaignProgressProvider.Get();
        // The price is not asked for until a level is completed and the chest is still open to
        // accept.
        if (progress.LevelsCompleted < 1 || progress.IsLastChestRewardAccepted)
        {
            return false;
        }

        return priceModel.CanPayPrice(new Inventory(gameStateStorage.Get().Inventory), progress.LastChestRewardPrice);
    }

    public void AcceptLastChestReward()
    {
        var progress = campaignProgressProvider.Get();
        var chestId = progress.LastChestReward;
        if (progress.IsLastChestRewardAccepted)
        {
            throw new InvalidOperationException("The last chest reward is already accepted");
        }

        var price = progress.LastChestRewardPrice;
        var state = gameStateStorage.Get();
        var game = new Game(state);
        var chest = new ResourceContent(new ChestSet(chestId, 1));
        // Payment comes before the grant, so a payment that throws gives no chest. The reward is
        // marked accepted only after both have succeeded, and Save comes last.
        priceModel.PayPrice(game.Inventory, price);
        contentModel.ApplyContent(game, chest);
        progress.MarkChestRewardAccepted();
        gameStateStorage.Save(state);
    }

    public bool CanCollectLastCaseReward(int caseIndex)
    {
        var progress = campaignProgressProvider.Get();
        // The range is tested first, so an index outside the list answers false without reaching
        // the collected check. With 3 items, 0 to 2 can be collected.
        return caseIndex >= 0 && caseIndex < progress.LastCaseReward.Count && !progress.IsCaseRewardCollected(caseIndex);
    }

    public ContentItem CollectLastCaseReward(int caseIndex)
    {
        // A negative index is stopped here, while one past the end is left to the list lookup
        // below. Both come before any content is applied.
        AssertUtils.IsValidArg(caseIndex >= 0, nameof(caseIndex));
        var progress = campaignProgressProvider.Get();
        var item = progress.LastCaseReward[caseIndex];
        if (progress.IsCaseRewardCollected(caseIndex))
        {
            throw new InvalidOperationException(string.Format("The case reward {0} is already collected", caseIndex));
        }

        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), item.Content);
        // Marked only after the content was applied, so an item whose content fails to apply does
        // not count as collected.
        progress.MarkCaseRewardCollected(caseIndex);
        gameStateStorage.Save(state);
        return item;
    }

    public bool CanMultiplyLastRegularCashReward(int multiplier)
    {
        var progress = campaignProgressProvider.Get();
        // A multiplier of 1 is accepted and adds nothing.
        return multiplier >= 1 && progress.LevelsCompleted >= 1 && !progress.IsLastCashRewardMultiplied;
    }

    public Cash MultiplyLastRegularCashReward(int multiplier)
    {
        // A multiplier below 1 would take back cash that was already granted.
        AssertUtils.IsValidArg(multiplier >= 1, nameof(multiplier), "The multiplier can't be less than 1");
        var progress = campaignProgressProvider.Get();
        if (progress.IsLastCashRewardMultiplied)
        {
            throw new InvalidOperationException("The last cash reward is already multiplied");
        }

        var amount = progress.GetLastRegularResourceReward<Cash>().Amount;
        // CompleteLevel has already granted the base amount, so only the difference is added. For
        // 100 cash and a multiplier of 3 the bonus is 100 * 2 = 200, which makes 300 in total; the
        // caller gets back the 200.
        var bonus = new Cash(amount * (multiplier - 1));
        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), new ResourceContent(bonus));
        if (progress.LevelsCompleted >= 1)
        {
            progress.MarkCashRewardMultiplied();
        }

        gameStateStorage.Save(state);
        return bonus;
    }
}
