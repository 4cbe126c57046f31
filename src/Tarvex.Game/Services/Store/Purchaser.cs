/*
 * Stands between the game and the store SDK: InitializePurchasing hands over the catalogue with
 * this object as listener, and the store answers through OnInitialized or OnInitializeFailed.
 * BuyProduct only starts a purchase; its outcome comes back through ProcessPurchase or
 * OnPurchaseFailed. The explicitlyTriggeredPurchase flag links the two ends and tells a fresh
 * purchase from a replayed one. ProcessPurchase raises its event, counts the transaction against
 * the stored ids and then restores replayed content. The state has no locks and relies on the
 * listener being called on the main thread.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;

namespace Tarvex.Game.Services.Store;

/// <summary>
/// The one store wrapper: registers the catalogue, answers prices, starts purchases and tells the screens what was
/// bought. A transaction is counted and reported to analytics once (its id is kept in the preferences), however often
/// the store replays it; the content of a replayed purchase is still restored. Failed purchases report the product id,
/// never the receipt.
/// </summary>
public sealed class Purchaser : IStoreListener
{
    /// <summary>
    /// Stored data hangs on this key: under another name the saved ids are not found, and replayed
    /// transactions count again.
    /// </summary>
    public const string CountedTransactionsKey = "Purchaser_CountedTransactions";
    public const string PurchaseFailedEvent = "PurchaseFailed";

    private readonly IOfferService _offerService;
    private readonly IInAppPurchaseConfiguration _inAppPurchaseConfiguration;
    private readonly IStoreSdk _store;
    /// <summary>
    /// Lazy, so the preferences are first asked for when a transaction with an id is counted, not
    /// at construction.
    /// </summary>
    private readonly Lazy<PlayerPreferences> _preferences;
    private readonly World _world;
    /// <summary>
    /// Null until the first transaction with an id; from then on the in-memory copy of the stored
    /// list.
    /// </summary>
    private HashSet<string>? _counted;
    private bool _inited;
    /// <summary>
    /// True from the start of registration until either initialization callback, which keeps a
    /// second call from registering the catalogue twice.
    /// </summary>
    private bool _initializing;
    /// <summary>
    /// Set by BuyProduct and cleared by the next completed or failed purchase.
    /// </summary>
    private bool explicitlyTriggeredPurchase;

    public Purchaser(IOfferService offerService, IInAppPurchaseConfiguration inAppPurchaseConfiguration, IStoreSdk store, Lazy<PlayerPreferences> preferences, World world)
    {
        _offerService = offerService ?? throw new ArgumentNullException(nameof(offerService));
        _inAppPurchaseConfiguration = inAppPurchaseConfiguration ?? throw new ArgumentNullException(nameof(inAppPurchaseConfiguration));
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>Raised once the store is ready.</summary>
    public event Action? Initialized;

    /// <summary>Raised for every completed purchase, bought now or replayed at start.</summary>
    public event Action<InAppProductId>? ProductPurchased;

    /// <summary>The current world's store wrapper.</summary>
    public static Purchaser? Instance => World.Current?.TryGetFeature<Func<Purchaser>>()?.Invoke();

    /// <summary>
    /// Needs both the store's callback and a product list, because Find has nothing to search
    /// without the list.
    /// </summary>
    public bool IsInitialized() => _inited && _store.Products is not null;

    public void Initialize()
    {
        if (!IsInitialized())
        {
            InitializePurchasing();
        }
    }

    public void InitializePurchasing()
    {
        if (IsInitialized() || _initializing)
        {
            return;
        }

        // Set before the store is called: a listener callback made inside Initialize clears the
        // flag, and setting it afterwards would block later attempts.
        _initializing = true;
        var products = _inAppPurchaseConfiguration.GetAllPurchases()
            .Select(p => new StoreProductDefinition((string?)p.ProductId ?? string.Empty, p.Type, p.PriceUSD))
            .ToList();
        _store.Initialize(products, this);
    }

    public string GetLocalizedPrice(InAppProductId productId, double defaultPriceUSD)
    {
        // Invariant format keeps the decimal point in any culture: 4.99 gives "$4.99" and 5 gives
        // "$5.00".
        var fallback = string.Format(CultureInfo.InvariantCulture, "${0:0.00}", defaultPriceUSD);
        try
        {
            var product = Find(productId);
            return product is null ? fallback : product.LocalizedPriceString ?? fallback;
        }
        catch (Exception)
        {
            // A failing lookup costs only the localized text; the caller still gets a price to
            // show.
            return fallback;
        }
    }

    public decimal GetPrice(InAppProductId productId, double defaultPriceUSD)
    {
        var product = Find(productId);
        // Without metadata LocalizedPrice may still be its default 0, so the caller's USD price is
        // used instead.
        return product is { HasMetadata: true } ? product.LocalizedPrice : (decimal)defaultPriceUSD;
    }

    /// <summary>
    /// A refusal here is only logged: nothing is thrown and no event is raised, so the caller gets
    /// no sign that the purchase did not start.
    /// </summary>
    public void BuyProduct(InAppProductId productId)
    {
        if (!IsInitialized())
        {
            _world.Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }

        var product = Find(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            _world.Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        // Set before the store is called, so that a result delivered during InitiatePurchase is
        // already taken as a fresh purchase.
        explicitlyTriggeredPurchase = true;
        _world.Log.Info("Purchasing product asynchronously: '" + product.Id + "'");
        _store.InitiatePurchase(product);
    }

    /// <summary>Nothing: the store replays what it holds at every start.</summary>
    public void RestorePurchases()
    {
    }

    public void OnInitialized()
    {
        _initializing = false;
        // The state is updated before the event, so handlers already see the finished
        // initialization.
        _inited = true;
        Initialized?.Invoke();
    }

    public void OnInitializeFailed(string reason)
    {
        // Clearing the flag lets a later Initialize try again, since _inited is still false.
        _initializing = false;
        _world.Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    public void ProcessPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Read and cleared before any handler runs, so a handler that starts another purchase sets
        // the flag for that one. After BuyProduct the flag is true and replayed is false; with no
        // BuyProduct before it, replayed is true.
        var replayed = !explicitlyTriggeredPurchase;
        explicitlyTriggeredPurchase = false;
        var productId = (InAppProductId)product.Id;
        using (_world.MakeCurrent())
        {
            ProductPurchased?.Invoke(productId);
            // The id is stored before analytics is called, so an exception there does not lead to
            // a second report on replay.
            if (CountOnce(product.TransactionId))
            {
                Analytics.Analytics.InAppPurchase(product.Id, PriceUSD(product.Id));
                Analytics.Analytics.SendInAppEvent(product);
            }

            // Separate from the counting above: a replay whose id is already counted skips
            // analytics but still gets here.
            if (replayed && _offerService.CanRestoreContent(productId))
            {
                _offerService.RestoreContent(productId);
            }
        }
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Without this reset the next replayed purchase would pass for a fresh one and its content
        // would not be restored.
        explicitlyTriggeredPurchase = false;
        _world.Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason));
        using (_world.MakeCurrent())
        {
            Analytics.Analytics.SendEvent(PurchaseFailedEvent, new Dictionary<string, object?>
            {
                ["IAPKey"] = product.Id,
                ["FailureReason"] = reason,
            });
        }
    }

    /// <summary>
    /// Gives null both for an unknown id and while the store has no product list, so callers handle
    /// the two alike.
    /// </summary>
    private StoreProduct? Find(InAppProductId productId) =>
        _store.Products?.FirstOrDefault(p => p.Id == (string?)productId);

    /// <summary>
    /// Takes the catalogue's USD price rather than the store's localized one; an id missing from
    /// the catalogue gives 0.
    /// </summary>
    private float PriceUSD(string productId) =>
        (float)(_inAppPurchaseConfiguration.GetAllPurchases().FirstOrDefault(p => (string?)p.ProductId == productId)?.PriceUSD ?? 0d);

    /// <summary>True the first time a transaction id is seen on this device; a purchase without an id always counts.</summary>
    private bool CountOnce(string? transactionId)
    {
        if (string.IsNullOrEmpty(transactionId))
        {
            return true;
        }

        _counted ??= ReadCounted();
        if (!_counted.Add(transactionId))
        {
            return false;
        }

        // The whole set is written again for each new id. Ids are never removed, so the stored
        // list grows with the purchases.
        _preferences.Value.Obscured.SetString(CountedTransactionsKey, JsonConvert.SerializeObject(_counted.ToArray()));
        _preferences.Value.Plain.Save();
        return true;
    }

    private HashSet<string> ReadCounted()
    {
        var text = _preferences.Value.Obscured.GetString(CountedTransactionsKey);
        if (string.IsNullOrEmpty(text))
        {
            return new HashSet<string>(StringComparer.Ordinal);
        }

        try
        {
            // A stored JSON null becomes an empty list instead of failing in the set's
            // constructor.
            return new HashSet<string>(JsonConvert.DeserializeObject<string[]>(text) ?? [], StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            _world.Log.Warning($"{CountedTransactionsKey}: the counted purchases cannot be read ({e.Message}); counting starts again.");
            // After this the next counted id overwrites the unreadable text, and older
            // transactions count once more if replayed.
            return new HashSet<string>(StringComparer.Ordinal);
        }
    }
}
