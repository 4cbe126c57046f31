/*
 * Tests the Purchaser against the local store: prices, failed purchases, the analytics sent for a
 * purchase, and its restoration at later starts. A Start is one run of the game; it builds a
 * harness on a preferences file and a save store, makes sure a game exists and listens for
 * purchased products. Initialize is called by the test itself, so behaviour before and after the
 * store is ready can be compared. Several Starts on the same file and save, each disposed before
 * the next, imitate restarts.
 */
using Facade = Tarvex.Game.Services.Analytics.Analytics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Installers;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Store;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Store;

public sealed class StoreTests : IDisposable
{
    private static readonly InAppProductId NoAds = new("tarvex.noads");
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this directory and the save are
    /// shared by the Starts of one test but not between tests.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarvex-store-");
    private readonly InMemorySaveTextStore _save = new();

    /// <summary>
    /// Runs after the test method has returned, when its Starts are already disposed and no longer
    /// need the preferences file.
    /// </summary>
    public void Dispose() => _dir.Delete(true);

    /// <summary>One start of the game on the shared preferences file and save.</summary>
    private sealed class Start : IDisposable
    {
        public Start(string preferencesFile, ISaveTextStore save)
        {
            Preferences = new FilePreferences(preferencesFile);
            Harness = new GameHarness(new GameHarnessOptions
            {
                Configure = b =>
                {
                    b.Installers[b.Installers.FindIndex(static i => i is UtilityInstaller)] = new UtilityInstaller(Preferences);
                    b.Installers.Add(new SaveInstaller(save));
                },
            });
            Harness.World.Log.StartCapture();
            // A later Start on the same save finds the game already created and keeps its state;
            // creating it again would defeat the restart test.
            if (!Harness.Resolve<IGameService>().IsGameCreated())
            {
                Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
            }

            Purchaser = Harness.Resolve<Purchaser>();
            // Subscribed before any test calls Initialize, because purchases replayed during
            // Initialize would otherwise be missed.
            Purchaser.ProductPurchased += id => Purchased.Add((string)id!);
            Store = Harness.Resolve<LocalStoreSdk>();
            Sdks = Harness.Resolve<RecordingAnalyticService>();
        }

        public FilePreferences Preferences { get; }

        public GameHarness Harness { get; }

        public Purchaser Purchaser { get; }

        public LocalStoreSdk Store { get; }

        public RecordingAnalyticService Sdks { get; }

        public List<string> Purchased { get; } = new();

        public GameState State => Harness.Resolve<IGameStateStorage>().Get();

        /// <summary>
        /// Joins the world's log and the service call log, so one check covers both. The query is
        /// lazy and reads the logs afresh each time it is enumerated.
        /// </summary>
        public IEnumerable<string> LogLines => Harness.World.Log.Captured.Select(static e => e.Message).Concat(Harness.Resolve<ServiceCallLog>().Lines);

        public void Dispose() => Harness.Dispose();

        private sealed class SaveInstaller(ISaveTextStore save) : Platform.Di.Installer
        {
            public override void InstallBindings() => Container.Bind<ISaveTextStore>().FromInstance(save);
        }
    }

    [Fact]
    public void Prices_come_from_the_store_once_ready_and_from_the_usd_defaults_before()
    {
        using var start = new Start(Path.Combine(_dir.FullName, "preferences.json"), _save);
        // Until Initialize the caller's default is formatted as dollars with two decimals, so 5
        // becomes "$5.00". Afterwards the store's 2.99 replaces it, but a product the store does
        // not know still gets the default.
        Assert.Equal("$4.99", start.Purchaser.GetLocalizedPrice(NoAds, 4.99));
        Assert.Equal("$5.00", start.Purchaser.GetLocalizedPrice(NoAds, 5));
        Assert.Equal(5m, start.Purchaser.GetPrice(NoAds, 5));

        start.Purchaser.Initialize();
        Assert.Equal("$2.99", start.Purchaser.GetLocalizedPrice(NoAds, 5));
        Assert.Equal(2.99m, start.Purchaser.GetPrice(NoAds, 5));
        Assert.Equal("$5.00", start.Purchaser.GetLocalizedPrice(new InAppProductId("tarvex.unknown"), 5));
    }

    [Fact]
    public void Buying_before_the_store_is_ready_only_logs_and_a_cancel_reports_the_product_not_the_receipt()
    {
        using var start = new Start(Path.Combine(_dir.FullName, "preferences.json"), _save);
        start.Purchaser.BuyProduct(NoAds);
        Assert.Contains("BuyProductID FAIL. Not initialized.", start.LogLines);
        Assert.Equal(0, start.Store.TransactionCount);

        start.Purchaser.Initialize();
        // Scripts the outcome of the next purchase, so it has to come before BuyProduct; false
        // makes the store answer UserCancelled.
        start.Store.ScriptNext(false);
        start.Purchaser.BuyProduct(NoAds);

        Assert.Empty(start.Purchased);
        var failed = Assert.Single(start.Sdks.Named(Purchaser.PurchaseFailedEvent));
        Assert.Equal(("tarvex.noads", "UserCancelled"), ((string)failed["IAPKey"]!, (string)failed["FailureReason"]!));
        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'tarvex.noads', PurchaseFailureReason: UserCancelled", start.LogLines);
    }

    [Fact]
    public void A_purchase_reports_count_revenue_and_token_in_order_with_the_receipt_only_in_the_revenue_record()
    {
        using var start = new Start(Path.Combine(_dir.FullName, "preferences.json"), _save);
        start.Harness.AppService.IsInitialized = true;
        start.Purchaser.Initialize();
        start.Purchaser.BuyProduct(NoAds);

        Assert.Equal(["tarvex.noads"], start.Purchased);
        // Other events may be recorded around the purchase, so the list is narrowed to these two
        // ids before their order is compared.
        var order = start.Sdks.Events.Select(static e => e.EventId).Where(static id => id is "InAppPurchase" or Facade.AppPlatformPurchaseEvent).ToList();
        Assert.Equal(["InAppPurchase", Facade.AppPlatformPurchaseEvent], order);
        var count = start.Sdks.Named("InAppPurchase").Single();
        // The casts unbox, so they also fix the parameter types: the event carries its price as a
        // float, and a double there would throw.
        Assert.Equal(("tarvex.noads", 2.99f, 1), ((string)count["Id"]!, (float)count["Price"]!, (int)count["Count"]!));

        var product = start.Store.Products!.Single(p => p.Id == "tarvex.noads");
        var revenue = Assert.Single(start.Sdks.Revenues);
        Assert.Equal((2.99d, "USD"), (revenue.Price, revenue.Currency));
        Assert.Contains(product.TransactionId!, revenue.ReceiptData, StringComparison.Ordinal);
        Assert.Equal("local-signature-" + product.TransactionId, revenue.Signature);
        // Attribution events without revenue are skipped; exactly one must carry it, with the
        // store's transaction id.
        var token = Assert.Single(start.Sdks.AttributionEvents, e => e.Revenue is not null);
        Assert.Equal(("iap7ev", 2.99d, product.TransactionId), (token.Token, token.Revenue!.Value, token.TransactionId));
        Assert.Equal(["Level", "IsOnline", "TestGroup", "DeviceScore", "Session"], token.CallbackParameters.Select(static p => p.Key));

        // The receipt's parts never reach an event, a log line or the service log.
        var secrets = new[] { "local-signature-", "local-token-", "\"Payload\"" };
        // A parameter whose value is null gives null rather than true here, so it counts as
        // holding none of the markers.
        Assert.DoesNotContain(start.Sdks.Events.SelectMany(static e => e.Parameters), p => secrets.Any(s => p.Value?.ToString()?.Contains(s, StringComparison.Ordinal) == true));
        Assert.DoesNotContain(start.LogLines, l => secrets.Any(s => l.Contains(s, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_purchase_replayed_at_each_start_is_restored_once_and_counted_once()
    {
        var file = Path.Combine(_dir.FullName, "preferences.json");
        using (var first = new Start(file, _save))
        {
            first.Purchaser.Initialize();
            first.Purchaser.BuyProduct(NoAds);
            // Buying does not set the flag in this start. The offer is therefore still open when
            // the second start replays the purchase, which lets the test see the restore grant it.
            Assert.False(first.State.IsNoAdsPurchased);
        }

        Assert.True(File.Exists(file));
        int restored;
        using (var second = new Start(file, _save))
        {
            second.Purchaser.Initialize();
            Assert.Equal(["tarvex.noads"], second.Purchased);
            Assert.True(second.State.IsNoAdsPurchased);
            Assert.Empty(second.Sdks.Named("InAppPurchase"));
            Assert.Empty(second.Sdks.Revenues);
            // Kept as the reference for the third start: that replay raises ProductPurchased
            // again, but must not lengthen the offer's accept log.
            restored = second.State.OfferSet.AcceptLog[new OfferId("no-ads")].Count;
        }

        using var third = new Start(file, _save);
        third.Purchaser.Initialize();
        Assert.Equal(["tarvex.noads"], third.Purchased);
        Assert.Equal(restored, third.State.OfferSet.AcceptLog[new OfferId("no-ads")].Count);
        Assert.Empty(third.Sdks.Named("InAppPurchase"));
        // One purchase over three starts leaves a count of one, so the count is persisted and
        // replays do not add to it.
        Assert.Equal(1, third.Harness.Resolve<IInAppPurchaseStatsProvider>().GetCount());
    }
}
