namespace Tarvex.Common.Metagame.State;

/// <summary>The subscriber daily reward timer and the shown flag.</summary>
public class PremiumSubscriptionState
{
    public TimerState Timer { get; set; } = new();

    public bool IsShown { get; set; }
}
