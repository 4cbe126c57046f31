namespace Tarvex.Game.Services.Store;

/// <summary>The store's confirm dialog: calls back once with true for Buy, false for Cancel (main thread).</summary>
public interface IPurchaseDialog
{
    void Open(string productId, string price, Action<bool> confirmed);
}
