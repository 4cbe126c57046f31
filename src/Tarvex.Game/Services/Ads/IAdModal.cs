namespace Tarvex.Game.Services.Ads;

/// <summary>The overlay a local ad is shown in; it calls back once with the player's choice (main thread).</summary>
public interface IAdModal
{
    void Open(string adUnitId, string? placement, AdFormat format, Action<AdModalChoice> chosen);
}
