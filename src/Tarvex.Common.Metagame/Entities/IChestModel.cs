/*
 * Opens chests against an inventory, with a separate check beforehand.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

public interface IChestModel
{
    ChestDropResult Open(Inventory inventory, ChestId chestId);

    bool CanOpen(Inventory inventory, ChestId chestId);
}
