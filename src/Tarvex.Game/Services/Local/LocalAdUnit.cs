namespace Tarvex.Game.Services.Local;

/// <summary>How the local ads SDK answers for one ad unit: whether it fills, after how long, through which networks.</summary>
public sealed record LocalAdUnit
{
    public bool Fill { get; init; } = true;

    public long LatencyMs { get; init; } = 300;

    /// <summary>The waterfall's networks in order; the last one loads when the unit fills.</summary>
    public IReadOnlyList<string> Networks { get; init; } = ["LocalNetwork"];

    public string ErrorCode { get; init; } = "NoFill";

    public double Revenue { get; init; } = 0.01;
}
