/*
 * Reports store purchases through two independent entries: InAppPurchase records the price in the
 * purchase stats and sends the game's own event, and SendInAppEvent sends the revenue to the
 * outside services. The revenue path reads the receipt first, then reports to product analytics,
 * the app platform and attribution in turn, with each direct SDK call guarded so that a failure
 * does not stop the next. Subscriptions reach attribution as a subscription record, other
 * purchases as a token event.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Store;

namespace Tarvex.Game.Services.Analytics;

/// <summary>The store purchase reports: the purchase count, and the revenue to all three outside services.</summary>
public sealed partial class Analytics
{
    public const string AppPlatformPurchaseEvent = "in_app_purchase";
    public const string AppPlatformPriceParameter = "value";
    public const string AppPlatformCurrencyParameter = "currency";

    public static void InAppPurchase(string productId, float cost)
    {
        var instance = Instance;
        // Recorded before the count is read below, so "Count" includes this purchase. Rounding
        // removes the float's error: 4.99 widens to about 4.9899998 and is stored as 4.99.
        instance?.InAppPurchaseStatsProvider?.MakePurchase(Math.Round((double)cost, 2, MidpointRounding.ToEven));
        SendEvent("InAppPurchase", new Dictionary<string, object?>
        {
            ["Id"] = productId,
            ["Price"] = cost,
            ["Count"] = instance?.InAppPurchaseStatsProvider?.GetCount() ?? 0,
        });
    }

    public static void SendInAppEvent(StoreProduct purchase) => Instance?.ReportPurchase(purchase);

    private void ReportPurchase(StoreProduct purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var price = (double)purchase.LocalizedPrice;
        var currency = purchase.IsoCurrencyCode;
        // An absent or unreadable receipt gives null, and the revenue is still reported, only
        // without purchase data and signature.
        var receipt = StoreReceipt.Parse(purchase.Receipt);
        Guard("product analytics", () => _productAnalytics.ReportRevenue(new ProductRevenue(price, currency, purchase.Id, receipt?.PurchaseData, receipt?.Signature)));
        if (_firebaseAnalyticService.IsInitialized)
        {
            Guard("app platform", () => _firebaseAnalyticService.SendEvent(AppPlatformPurchaseEvent, new Dictionary<string, object?>
            {
                [AppPlatformPriceParameter] = price,
                [AppPlatformCurrencyParameter] = currency,
            }));
        }

        Send(AppPlatformPurchaseEvent, new Dictionary<string, object?>
        {
            [AppPlatformPriceParameter] = price,
            [AppPlatformCurrencyParameter] = currency,
            ["iapName"] = purchase.Id,
        });

        // The subscription branch uses the SDK directly, so this check must come before it.
        if (_attribution is null)
        {
            return;
        }

        if (purchase.Type == InAppPurchaseType.Subscription)
        {
            // Millionths of the currency unit as text: 4.99 gives "4990000". Multiplying the
            // decimal price, not the double, keeps the result exact; the cast drops anything below
            // one millionth.
            var micros = ((long)(purchase.LocalizedPrice * 1_000_000m)).ToString(CultureInfo.InvariantCulture);
            Guard("attribution", () => _attribution.TrackSubscription(new StoreSubscriptionRecord(micros, currency, purchase.Id,
                receipt?.OrderId, receipt?.Signature, receipt?.PurchaseToken, receipt?.PurchaseTime)));
            return;
        }

        AdjustEvent(_adjustEventsConfiguration?.InAppPurchaseEventToken, ProductData(), price, currency, purchase.TransactionId);
    }

    /// <summary>The parts of a store receipt: its "Payload" is JSON text with "json" (JSON text again) and "signature".</summary>
    private sealed record StoreReceipt(string? PurchaseData, string? Signature, string? OrderId, string? PurchaseToken, string? PurchaseTime)
    {
        /// <summary>
        /// Unwraps the nested JSON texts layer by layer. A missing payload or a parse error gives
        /// null, while a payload without "json" still yields a record with its signature and null
        /// order fields.
        /// </summary>
        public static StoreReceipt? Parse(string? receipt)
        {
            if (string.IsNullOrEmpty(receipt))
            {
                return null;
            }

            try
            {
                var payloadText = (string?)JObject.Parse(receipt)["Payload"];
                if (string.IsNullOrEmpty(payloadText))
                {
                    return null;
                }

                var payload = JObject.Parse(payloadText);
                var json = (string?)payload["json"];
                var data = string.IsNullOrEmpty(json) ? null : JObject.Parse(json);
                return new StoreReceipt(json, (string?)payload["signature"], Text(data?["orderId"]), Text(data?["purchaseToken"]), Text(data?["purchaseTime"]));
            }
            catch (Exception)
            {
                return null;
            }
        }

        /// <summary>
        /// Numbers become text as well. A JSON null needs its own check, because its ToString gives
        /// an empty string, not null.
        /// </summary>
        private static string? Text(JToken? token) => token is null || token.Type == JTokenType.Null ? null : token.ToString();
    }
}
