namespace Tarvex.Game.Services.Local;

/// <summary>The local ads SDK's start delay, show length and per-unit answers.</summary>
public sealed class LocalAdsSettings
{
    public double StartDelaySeconds { get; set; } = 0.5;

    public double ShowSeconds { get; set; } = 1.0;

    public List<LocalAdUnitSettings> Units { get; set; } = new();
}
