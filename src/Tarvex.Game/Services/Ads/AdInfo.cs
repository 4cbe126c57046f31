namespace Tarvex.Game.Services.Ads;

/// <summary>What the SDK says about a loaded or shown ad.</summary>
public sealed record AdInfo(
    string AdUnitId,
    string NetworkName,
    string? Placement,
    string Format,
    double Revenue,
    IReadOnlyList<AdWaterfallResponse> Waterfall,
    long LatencyMs)
{
    /// <summary>The position of the first network that loaded, or -1.</summary>
    public int WaterfallIndex => AdWaterfall.IndexOfLoaded(Waterfall);

    public override string ToString() => $"AdInfo(unit: {AdUnitId}, network: {NetworkName}, placement: {Placement}, format: {Format}, revenue: {Revenue}, latency: {LatencyMs} ms)";
}
