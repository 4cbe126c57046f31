/*
 * Opens chests and hands out their drops as two separate steps. Open records the result in the
 * state's not consumed content without applying it; ConsumeDropItem and ConsumeAllDropItems later
 * take items from there and apply them. The state is saved after each step, so drops that were
 * opened but not consumed wait in the save. ContentModel decides whether content can be applied,
 * and chestModel decides what a chest gives.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

/// <summary>A pending item leaves the save only once its content is known to apply.</summary>
public class ChestService : IChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IChestModel chestModel;
    private readonly IContentModel contentModel;

    public ChestService(IGameStateStorage gameStateStorage, IChestModel chestModel, IContentModel contentModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(chestModel, nameof(chestModel));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        this.gameStateStorage = gameStateStorage;
        this.chestModel = chestModel;
        this.contentModel = contentModel;
    }

    public bool CanOpen(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return chestModel.CanOpen(new Inventory(gameStateStorage.Get().Inventory), chestId);
    }

    public ChestDropResult Open(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        var state = gameStateStorage.Get();
        var game = new Game(state);
        var result = chestModel.Open(game.Inventory, chestId);
        // Recorded before the save, so the opened chest and its pending drops are stored together.
        // Skipping this would lose the drops, since nothing has been applied yet.
        game.NotConsumedContent.AddChestDropResult(result);
        gameStateStorage.Save(state);
        return result;
    }

    /// <summary>
    /// Counts the recorded chest results, not the single items in them.
    /// </summary>
    public bool HasNotConsumedDropItems() => gameStateStorage.Get().NotConsumedContent.ChestDropResults.Count > 0;

    public IReadOnlyList<ChestDropResult> GetNotConsumedDropItems() =>
        gameStateStorage.Get().NotConsumedContent.ChestDropResults;

    public bool CanConsumeDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return new Game(gameStateStorage.Get()).NotConsumedContent.CanTakeChestDropItem(chestId, itemId);
    }

    public ChestDropItem ConsumeDropItem(ChestId chestId, Guid itemId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        var state = gameStateStorage.Get();
        var game = new Game(state);
        var pending = game.NotConsumedContent.FindChestDropItem(chestId, itemId);
        // A missing item is not reported here; the check is skipped and TakeChestDropItem below
        // deals with it.
        if (pending != null)
        {
            // Has to come before the take: if the content can't be applied, the exception leaves
            // the item pending.
            contentModel.EnsureCanApply(new[] { pending.ContentItem.Content });
        }

        var item = game.NotConsumedContent.TakeChestDropItem(chestId, itemId);
        contentModel.ApplyContent(game, item.ContentItem.Content);
        gameStateStorage.Save(state);
        return item;
    }

    public IReadOnlyList<ChestDropItem> ConsumeAllDropItems(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        var state = gameStateStorage.Get();
        var game = new Game(state);
        // Peeking leaves the items pending while their content is checked together, so one item
        // that can't be applied stops the whole batch before anything is taken.
        contentModel.EnsureCanApply(game.NotConsumedContent.PeekAllChestDropItems(chestId).Select(item => item.ContentItem.Content));
        var items = game.NotConsumedContent.TakeAllChestDropItems(chestId);
        // Applies the items that were actually taken, and the same list is returned to the caller.
        contentModel.ApplyContent(game, items.Select(item => item.ContentItem.Content));
        gameStateStorage.Save(state);
        return items;
    }
}
