/*
 * Describes one store purchase: its kind, price, discount and product ids. Ids are stored as plain
 * strings and wrapped again when read, so Id and ProductId build a new object per call.
 */
using Newtonsoft.Json;

namespace Tarvex.Common.Metagame.Core;

/// <summary>One store purchase of the configuration.</summary>
public class InAppPurchase
{
    private string? id;
    private InAppPurchaseType type;
    private double priceUSD;
    private double discount;

    /// <summary>
    /// Json.NET skips private fields by default; the attribute brings this one into the JSON.
    /// </summary>
    [JsonProperty]
    private string? iOsId;

    [JsonProperty]
    private string? androidId;

    public InAppPurchase()
    {
    }

    public InAppPurchase(InAppPurchaseId id, InAppPurchaseType type, double priceUSD, double discount, string? iOsId,
        string? androidId)
    {
        this.id = id;
        this.type = type;
        this.priceUSD = priceUSD;
        this.discount = discount;
        this.iOsId = iOsId;
        this.androidId = androidId;
    }

    public InAppPurchaseId Id
    {
        // Does not return null: an unset id gives a wrapper around null, which still compares
        // equal to null with ==.
        get => (InAppPurchaseId)id;
        set => id = value;
    }

    public InAppPurchaseType Type
    {
        get => type;
        set => type = value;
    }

    public double PriceUSD
    {
        get => priceUSD;
        set => priceUSD = value;
    }

    public double Discount
    {
        get => discount;
        set => discount = value;
    }

    /// <summary>The Android product id serves as the store product id on every platform.</summary>
    public InAppProductId ProductId => (InAppProductId)androidId;
}
