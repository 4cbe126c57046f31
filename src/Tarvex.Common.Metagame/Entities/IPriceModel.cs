using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Checks and pays prices against an inventory.</summary>
public interface IPriceModel
{
    void PayPrice(Inventory inventory, IPrice price);

    bool CanPayPrice(Inventory inventory, IPrice price);
}
