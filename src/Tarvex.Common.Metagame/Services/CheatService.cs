/*
 * Grants content without asking for a price and turns interstitial ads back on. Each change is
 * made on a freshly loaded game state, which is then saved.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class CheatService : ICheatService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IContentModel contentModel;

    public CheatService(IGameStateStorage gameStateStorage, ICampaignService campaignService, IContentModel contentModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(campaignService, nameof(campaignService));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        this.gameStateStorage = gameStateStorage;
        this.contentModel = contentModel;
    }

    /// <summary>
    /// The inverse of the purchase flag: interstitials count as enabled until no-ads is marked as
    /// purchased.
    /// </summary>
    public bool IsInterstitialEnabled => !gameStateStorage.Get().IsNoAdsPurchased;

    public void ApplyContent(IContent content)
    {
        AssertUtils.NotNull(content, nameof(content));
        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), content);
        gameStateStorage.Save(state);
    }

    public void ApplyContent(IEnumerable<IContent> contents)
    {
        AssertUtils.NotNull(contents, nameof(contents));
        var state = gameStateStorage.Get();
        // The whole sequence goes to the content model in one call and is followed by one save, so
        // a failure part way through does not reach Save.
        contentModel.ApplyContent(new Game(state), contents);
        gameStateStorage.Save(state);
    }

    public void EnableInterstitialAd()
    {
        var state = gameStateStorage.Get();
        // Clears the purchase mark itself, so everything that reads this flag from the save sees
        // no-ads as not bought.
        state.IsNoAdsPurchased = false;
        gameStateStorage.Save(state);
    }
}
