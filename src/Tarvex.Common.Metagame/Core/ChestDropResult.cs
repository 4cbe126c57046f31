/*
 * Keeps the rewards of an opened chest until they are taken, singly by id or together. Taking
 * removes them from the private list, and IsEmpty turns true once the last has gone.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>The pending rewards of one opened chest, kept in the save until taken.</summary>
public sealed class ChestDropResult
{
    private List<ChestDropItem> dropItems = new();

    public ChestDropResult(ChestId chestId, IEnumerable<ChestDropItem> dropItems)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        AssertUtils.NotNull(dropItems, nameof(dropItems));
        ChestId = chestId;
        this.dropItems = new List<ChestDropItem>(dropItems);
    }

    private ChestDropResult()
    {
        ChestId = null!;
    }

    public ChestId ChestId { get; set; }

    /// <summary>
    /// The getter hands out the live list, so taking items while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<ChestDropItem> DropItems
    {
        get => dropItems;
        set => dropItems = value == null ? null! : new List<ChestDropItem>(value);
    }

    public bool IsEmpty => dropItems.Count == 0;

    public ChestDropItem? TakeDropItem(Guid itemId)
    {
        var index = dropItems.FindIndex(item => item.Id == itemId);
        if (index < 0)
        {
            // An unknown or already taken id gives null and changes nothing.
            return null;
        }

        var item = dropItems[index];
        dropItems.RemoveAt(index);
        return item;
    }

    public IReadOnlyList<ChestDropItem> TakeAllDropItems()
    {
        // Copied first, because Clear would empty the returned list as well.
        var items = new List<ChestDropItem>(dropItems);
        dropItems.Clear();
        return items;
    }
}
