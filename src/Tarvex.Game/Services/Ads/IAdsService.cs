namespace Tarvex.Game.Services.Ads;

/// <summary>The ad service the game talks to: the provider under the game's ad policy.</summary>
public interface IAdsService : IAdsProvider, IInitializedService
{
    /// <summary>Interstitials are off for this player (no-ads bought, or a premium subscription running).</summary>
    bool IsInterstitialDisabled { get; }
}
