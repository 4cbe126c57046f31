using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Opening chests into pending drops, and consuming the drops one by one or all at once.</summary>
public interface IChestService
{
    bool CanOpen(ChestId chestId);

    ChestDropResult Open(ChestId chestId);

    bool HasNotConsumedDropItems();

    IReadOnlyList<ChestDropResult> GetNotConsumedDropItems();

    bool CanConsumeDropItem(ChestId chestId, Guid itemId);

    ChestDropItem ConsumeDropItem(ChestId chestId, Guid itemId);

    IReadOnlyList<ChestDropItem> ConsumeAllDropItems(ChestId chestId);
}
