namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the lobby shows in the gallery: the cross-promotion button, the offer widget and the subscription widget.</summary>
public sealed class MainScreenFixture
{
    public bool crossPromo;
    public OfferFixture offer = new();
    public SubscriptionFixture subscription = new();

    public sealed class OfferFixture
    {
        public bool active;
        public string timeLeft = string.Empty;
    }

    public sealed class SubscriptionFixture
    {
        public bool active;
        public bool ready;

        /// <summary>Seconds left at the start; the gallery counts them down on its fixed clock, past zero when negative.</summary>
        public double secondsLeft;
    }
}
