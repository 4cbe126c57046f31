namespace Tarvex.Game.Services.Attribution;

/// <summary>The attribution SDK: started once with the app token, then token events, ad revenue and store subscriptions.</summary>
public interface IAttributionSdk
{
    bool IsStarted { get; }

    void Start(AttributionStartOptions options);

    void AddGlobalCallbackParameter(string key, string value);

    void TrackEvent(AttributionEvent attributionEvent);

    void TrackAdRevenue(AdRevenueRecord revenue);

    void TrackSubscription(StoreSubscriptionRecord subscription);
}
