namespace Tarvex.Game.Services.RateUs;

/// <summary>When the game asks for a review, and whether that ask keeps the after-level interstitial back.</summary>
public interface IRateUsService
{
    bool NeedShowRateUs { get; }

    bool DoNotBlockAds { get; }

    void TryShowRateUs();
}
