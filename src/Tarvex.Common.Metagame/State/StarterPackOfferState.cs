namespace Tarvex.Common.Metagame.State;

/// <summary>Older starter-pack state, kept so that older saves still read and migrate.</summary>
public class StarterPackOfferState
{
    public bool IsAvailable { get; set; }

    public bool IsShowedOnce { get; set; }

    public TimerState ExpireDate { get; set; } = new();
}
