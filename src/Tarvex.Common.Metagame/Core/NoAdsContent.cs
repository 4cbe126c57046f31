namespace Tarvex.Common.Metagame.Core;

/// <summary>Switches interstitial ads off for good.</summary>
public class NoAdsContent : IContent
{
    public bool IsMatch(IContent? other) => other is NoAdsContent;

    public IContent Clone() => new NoAdsContent();
}
