/*
 * Mutable form of one ad unit's answer, with defaults for values left unset, converted by ToUnit.
 */
namespace Tarvex.Game.Services.Local;

/// <summary>One ad unit's answer in the settings file.</summary>
public sealed class LocalAdUnitSettings
{
    public string AdUnitId { get; set; } = string.Empty;

    public bool Fill { get; set; } = true;

    public long LatencyMs { get; set; } = 300;

    public List<string> Networks { get; set; } = ["LocalNetwork"];

    public string ErrorCode { get; set; } = "NoFill";

    public double Revenue { get; set; } = 0.01;

    /// <summary>
    /// Copies the network list, so later edits here do not reach the unit; AdUnitId is not carried
    /// over.
    /// </summary>
    public LocalAdUnit ToUnit() => new() { Fill = Fill, LatencyMs = LatencyMs, Networks = Networks.ToArray(), ErrorCode = ErrorCode, Revenue = Revenue };
}
