using Tarvex.Engine;
using Tarvex.Game.Services.Ads;

namespace Tarvex.Game.Services.Local;

/// <summary>The local ad: a modal naming the unit and the placement, with Complete (reward, then close), Skip (close) and Fail (display failed).</summary>
public sealed class AdModal(World world) : IAdModal
{
    public const string Complete = "Complete";
    public const string Skip = "Skip";
    public const string Fail = "Fail";

    /// <summary>The open ad, for a headless run to press.</summary>
    public ServiceModal? Current { get; private set; }

    public void Open(string adUnitId, string? placement, AdFormat format, Action<AdModalChoice> chosen)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        var title = format == AdFormat.Rewarded ? "Rewarded ad" : "Interstitial ad";
        Current = ServiceModal.Open(world, "AdModal", title, $"Ad unit {adUnitId}, placement {placement ?? "none"}",
            (Complete, () => Chosen(chosen, AdModalChoice.Complete)),
            (Skip, () => Chosen(chosen, AdModalChoice.Skip)),
            (Fail, () => Chosen(chosen, AdModalChoice.Fail)));
    }

    private void Chosen(Action<AdModalChoice> chosen, AdModalChoice choice)
    {
        Current = null;
        chosen(choice);
    }
}
