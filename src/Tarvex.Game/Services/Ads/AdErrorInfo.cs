namespace Tarvex.Game.Services.Ads;

/// <summary>What the SDK says about a failed load or display.</summary>
public sealed record AdErrorInfo(string Code, string Message, IReadOnlyList<AdWaterfallResponse> Waterfall, long LatencyMs)
{
    public int WaterfallIndex => AdWaterfall.IndexOfLoaded(Waterfall);

    public override string ToString() => $"AdErrorInfo(code: {Code}, message: {Message}, latency: {LatencyMs} ms)";
}
