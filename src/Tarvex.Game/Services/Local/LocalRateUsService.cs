using Tarvex.Game.Services.RateUs;

namespace Tarvex.Game.Services.Local;

/// <summary>The rate-us rule's stand-in until the lobby's rule is built: never due, never in the way of ads.</summary>
public sealed class LocalRateUsService : IRateUsService
{
    public bool NeedShowRateUs { get; set; }

    public bool DoNotBlockAds { get; set; } = true;

    public int Requests { get; private set; }

    public void TryShowRateUs()
    {
        if (NeedShowRateUs)
        {
            Requests++;
        }
    }
}
