/*
 * Runs a store inside the process. Initialize has to come first, because it keeps the listener
 * that receives each later outcome. InitiatePurchase takes a yes or no from the dialog, else from
 * the scripted queue, else from DefaultConfirm, and Answer turns it into a failure or a purchase.
 * Confirmed purchases other than consumables go into the ledger, a JSON list under one preferences
 * key. The next Initialize delivers them again through the same ProcessPurchase callback, so a
 * listener must cope with purchases it has already handled.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Time;
using Tarvex.Game.Services.Store;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// A local store: prices from the USD prices, a purchase asks the confirm dialog (Cancel is the user-cancelled
/// failure; without a dialog the scripted answer is used) and gets a transaction id and receipt. A ledger in the
/// preferences keeps the non-consumables and subscriptions and replays them at each start, like a real store.
/// </summary>
public sealed class LocalStoreSdk : IStoreSdk
{
    public const string Service = "store";
    public const string LedgerKey = "LocalStore_Ledger";

    private readonly IPreferences _preferences;
    private readonly IWallClock _clock;
    private readonly ServiceCallLog _log;
    /// <summary>
    /// Used first in, first out, one per purchase made without a dialog; while a dialog is set the
    /// queue is left untouched.
    /// </summary>
    private readonly Queue<bool> _scripted = new();
    /// <summary>
    /// Stays null until a start gets past the failure check in Initialize.
    /// </summary>
    private List<StoreProduct>? _products;
    private IStoreListener? _listener;

    public LocalStoreSdk(IPreferences preferences, IWallClock clock, ServiceCallLog log)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public IReadOnlyList<StoreProduct>? Products => _products;

    /// <summary>The failure reason of the next start, or none for a store that starts.</summary>
    public string? FailInitializationWith { get; set; }

    /// <summary>The dialog that asks the player; none answers with the scripted choice.</summary>
    public IPurchaseDialog? Dialog { get; set; }

    /// <summary>The answer when no dialog asks and nothing is scripted.</summary>
    public bool DefaultConfirm { get; set; } = true;

    /// <summary>
    /// Counts confirmed purchases of this instance and starts again at 0 in the next run, which is
    /// why transaction ids also carry the clock's ticks.
    /// </summary>
    public int TransactionCount { get; private set; }

    public void ScriptNext(bool confirm) => _scripted.Enqueue(confirm);

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _log.Write(Service, "initialize", ("products", products.Count));
        if (FailInitializationWith is { } reason)
        {
            listener.OnInitializeFailed(reason);
            return;
        }

        // ToList fixes one set of product objects, so the replay below writes ids and receipts
        // into the same instances that Products exposes. A price of 5 reads "$5.00" whatever the
        // machine's culture.
        _products = products.Select(p => new StoreProduct(p.Id, p.Type)
        {
            HasMetadata = true,
            LocalizedPrice = (decimal)p.PriceUSD,
            LocalizedPriceString = string.Format(CultureInfo.InvariantCulture, "${0:0.00}", p.PriceUSD),
            IsoCurrencyCode = "USD",
        }).ToList();
        // The products are in place before this call, so the listener can read them inside it, and
        // replayed purchases reach it only after it knows the store has started.
        listener.OnInitialized();
        foreach (var entry in ReadLedger())
        {
            // An entry whose product is not among those passed in is skipped but stays in the
            // ledger, so it is replayed once a later start lists that product again.
            if (_products.FirstOrDefault(p => p.Id == entry.ProductId) is { } product)
            {
                product.TransactionId = entry.TransactionId;
                product.Receipt = entry.Receipt;
                _log.Write(Service, "replay", ("productId", entry.ProductId), ("transactionId", entry.TransactionId), ("receipt", entry.Receipt));
                listener.ProcessPurchase(product);
            }
        }
    }

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _log.Write(Service, "purchase", ("productId", product.Id));
        if (Dialog is { } dialog)
        {
            // The outcome comes through the callback, so a caller must not expect it to be known
            // when this method returns.
            dialog.Open(product.Id, product.LocalizedPriceString ?? "", confirmed => Answer(product, confirmed));
            return;
        }

        // With true and false scripted and DefaultConfirm true, three purchases are answered true,
        // false, true.
        Answer(product, _scripted.Count > 0 ? _scripted.Dequeue() : DefaultConfirm);
    }

    /// <summary>The ledger's entries, oldest first; an unreadable ledger reads as empty.</summary>
    public IReadOnlyList<StoreLedgerEntry> ReadLedger()
    {
        var text = _preferences.GetString(LedgerKey);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            // The JSON text "null" parses without an error to a null list, which is read as empty
            // here.
            return JsonConvert.DeserializeObject<List<StoreLedgerEntry>>(text) ?? [];
        }
        catch (JsonException e)
        {
            _log.Write(Service, "ledgerUnreadable", ("error", e.Message));
            return [];
        }
    }

    private void Answer(StoreProduct product, bool confirmed)
    {
        // Checked before anything changes, so an answer without a prior Initialize throws with no
        // count, ledger entry or receipt made.
        var listener = _listener ?? throw new InvalidOperationException("The local store was not started.");
        if (!confirmed)
        {
            _log.Write(Service, "cancelled", ("productId", product.Id));
            listener.OnPurchaseFailed(product, StoreFailureReasons.UserCancelled);
            return;
        }

        TransactionCount++;
        var now = _clock.UtcNow;
        // The third purchase at tick 638000000000000000 gets "LOCAL.638000000000000000.3"; the
        // counter keeps ids apart when two purchases read the same clock value.
        var transactionId = "LOCAL." + now.Ticks.ToString(CultureInfo.InvariantCulture) + "." + TransactionCount.ToString(CultureInfo.InvariantCulture);
        product.TransactionId = transactionId;
        product.Receipt = Receipt(product, transactionId, now);
        if (product.Type != InAppPurchaseType.Consumable)
        {
            // The ledger is read, extended and saved before the listener hears of the purchase, so
            // one that was interrupted during ProcessPurchase is still replayed at the next start.
            var ledger = ReadLedger().ToList();
            ledger.Add(new StoreLedgerEntry(product.Id, product.Type, transactionId, product.Receipt, now));
            _preferences.SetString(LedgerKey, JsonConvert.SerializeObject(ledger));
            _preferences.Save();
        }

        _log.Write(Service, "purchased", ("productId", product.Id), ("transactionId", transactionId), ("receipt", product.Receipt));
        listener.ProcessPurchase(product);
    }

    /// <summary>
    /// Nests JSON as text: Payload is a string holding an object whose json field is again a
    /// string, so a reader parses three times to reach orderId. The purchase time is in Unix
    /// milliseconds.
    /// </summary>
    private static string Receipt(StoreProduct product, string transactionId, DateTime now)
    {
        var purchase = new JObject
        {
            ["orderId"] = transactionId,
            ["productId"] = product.Id,
            ["purchaseTime"] = new DateTimeOffset(now).ToUnixTimeMilliseconds(),
            ["purchaseToken"] = "local-token-" + transactionId,
        };
        var payload = new JObject
        {
            ["json"] = purchase.ToString(Formatting.None),
            ["signature"] = "local-signature-" + transactionId,
        };
        return new JObject
        {
            ["Store"] = "LocalStore",
            ["TransactionID"] = transactionId,
            ["Payload"] = payload.ToString(Formatting.None),
        }.ToString(Formatting.None);
    }
}
