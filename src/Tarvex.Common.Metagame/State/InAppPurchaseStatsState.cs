/*
 * Two numbers kept in the save, both 0 in a new record.
 */
namespace Tarvex.Common.Metagame.State;

/// <summary>Store purchase statistics.</summary>
public class InAppPurchaseStatsState
{
    public int Count { get; set; }

    public double TotalUSD { get; set; }
}
