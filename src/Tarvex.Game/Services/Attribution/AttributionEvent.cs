namespace Tarvex.Game.Services.Attribution;

/// <summary>A token event with its callback parameters (texts, in order) and, for a purchase, revenue and transaction id.</summary>
public sealed record AttributionEvent(
    string Token,
    IReadOnlyList<KeyValuePair<string, string>> CallbackParameters,
    double? Revenue = null,
    string? Currency = null,
    string? TransactionId = null);
