/*
 * Keeps opened chest results in the save until their items are taken. Results are appended as
 * chests open, and lookups go by chest id and then by item id. Items leave one at a time or a
 * whole result at once, and a result is removed from the save as soon as it holds no more items.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Pending chest drops, in opening order, until the game consumes them.</summary>
public class NotConsumedContent
{
    private readonly NotConsumedContentState state;

    public NotConsumedContent(NotConsumedContentState state)
    {
        AssertUtils.NotNull(state, nameof(state));
        this.state = state;
    }

    public void AddChestDropResult(ChestDropResult result)
    {
        AssertUtils.NotNull(result, nameof(result));
        state.ChestDropResults.Add(result);
    }

    public IReadOnlyList<ChestDropResult> GetAllChestDropResults() => state.ChestDropResults;

    /// <summary>
    /// The list is a new one, so a caller may take items while walking it, but the results in it
    /// are the stored objects.
    /// </summary>
    public IReadOnlyList<ChestDropResult> GetChestDropResults(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return state.ChestDropResults.Where(result => result.ChestId == chestId).ToList();
    }

    public ChestDropResult? FindChestDropResult(ChestId chestId, Guid itemId) =>
        GetChestDropResults(chestId).FirstOrDefault(result => result.DropItems.Any(item => item.Id == itemId));

    /// <summary>The pending item itself, left in place; null when it is not pending.</summary>
    public ChestDropItem? FindChestDropItem(ChestId chestId, Guid itemId) =>
        FindChestDropResult(chestId, itemId)?.DropItems.First(item => item.Id == itemId);

    public bool CanTakeChestDropItem(ChestId chestId, Guid itemId) => FindChestDropResult(chestId, itemId) != null;

    /// <summary>
    /// Throws when the item is not pending; CanTakeChestDropItem runs the same lookup without
    /// throwing.
    /// </summary>
    public ChestDropItem TakeChestDropItem(ChestId chestId, Guid itemId)
    {
        var result = FindChestDropResult(chestId, itemId) ?? throw new InvalidOperationException(
            string.Format("Can't take chest drop item {0} from chest {1}", itemId.ToString("D"), chestId));
        // The lookup above matched this very item id, so the result is relied on to be non-null.
        var item = result.TakeDropItem(itemId)!;
        // An emptied result left in the list would stay the oldest of its chest and hide later
        // ones from PeekAllChestDropItems and TakeAllChestDropItems.
        if (result.IsEmpty)
        {
            state.ChestDropResults.Remove(result);
        }

        return item;
    }

    /// <summary>The items of the oldest pending result of the chest, left in place; empty when none is pending.</summary>
    public IReadOnlyList<ChestDropItem> PeekAllChestDropItems(ChestId chestId) =>
        GetChestDropResults(chestId).FirstOrDefault()?.DropItems.ToList() ?? new List<ChestDropItem>();

    /// <summary>
    /// Takes only the oldest result of the chest, the one PeekAllChestDropItems shows. A chest
    /// opened twice therefore needs two calls, and a call with nothing pending returns an empty
    /// list.
    /// </summary>
    public IReadOnlyList<ChestDropItem> TakeAllChestDropItems(ChestId chestId)
    {
        var result = GetChestDropResults(chestId).FirstOrDefault();
        if (result == null)
        {
            return new List<ChestDropItem>();
        }

        var items = result.TakeAllDropItems();
        state.ChestDropResults.Remove(result);
        return items;
    }
}
