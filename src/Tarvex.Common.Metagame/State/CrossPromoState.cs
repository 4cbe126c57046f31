/*
 * Saved values only; DailyLastShown is the minimum DateTime until it is set.
 */
namespace Tarvex.Common.Metagame.State;

/// <summary>Cross-promotion state.</summary>
public class CrossPromoState
{
    public bool IsPlayPressed { get; set; }

    public DateTime DailyLastShown { get; set; }
}
