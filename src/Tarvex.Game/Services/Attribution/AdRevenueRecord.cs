namespace Tarvex.Game.Services.Attribution;

/// <summary>One paid ad impression as the attribution SDK records it.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string? Network, string AdUnitId, string? Placement);
