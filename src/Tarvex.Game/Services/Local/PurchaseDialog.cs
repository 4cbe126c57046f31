/*
 * Shows a two-button modal and turns the press into true for Buy or false for Cancel; the modal
 * ignores further presses, so each Open gives at most one answer.
 */
using Tarvex.Engine;
using Tarvex.Game.Services.Store;

namespace Tarvex.Game.Services.Local;

/// <summary>The local store's confirm dialog: the product and its price, with Buy and Cancel.</summary>
public sealed class PurchaseDialog(World world) : IPurchaseDialog
{
    public const string Buy = "Buy";
    public const string Cancel = "Cancel";

    public ServiceModal? Current { get; private set; }

    public void Open(string productId, string price, Action<bool> confirmed)
    {
        ArgumentNullException.ThrowIfNull(confirmed);
        Current = ServiceModal.Open(world, "PurchaseDialog", "Confirm purchase", $"Buy {productId} for {price}?",
            (Buy, () => Answer(confirmed, true)),
            (Cancel, () => Answer(confirmed, false)));
    }

    private void Answer(Action<bool> confirmed, bool buy)
    {
        // Cleared before the callback, which may open another dialog and set Current again.
        Current = null;
        confirmed(buy);
    }
}
