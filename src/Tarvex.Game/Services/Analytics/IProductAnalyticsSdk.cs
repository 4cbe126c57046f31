namespace Tarvex.Game.Services.Analytics;

/// <summary>The product-analytics SDK: events, revenue records and error reports. Calls may come from any thread.</summary>
public interface IProductAnalyticsSdk
{
    void ReportEvent(string eventId, IReadOnlyDictionary<string, object?> parameters);

    void ReportRevenue(ProductRevenue revenue);

    void ReportError(string group, string message, string? stackTrace);
}
