using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A price paid through the platform store; the library never takes anything for it.</summary>
public sealed class InAppPurchasePrice : IPrice
{
    public static readonly InAppPurchasePrice Zero = new();

    public InAppPurchasePrice()
    {
    }

    public InAppPurchasePrice(InAppPurchaseId purchaseId)
    {
        AssertUtils.NotEmpty(purchaseId, nameof(purchaseId));
        PurchaseId = purchaseId;
    }

    public InAppPurchaseId? PurchaseId { get; set; }

    public bool IsZero => PurchaseId == null;
}
