/*
 * Contract for granting one content item or several directly, and for switching on an interstitial
 * flag that callers can read.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The debug options' direct grants.</summary>
public interface ICheatService
{
    void ApplyContent(IContent content);

    void ApplyContent(IEnumerable<IContent> contents);

    bool IsInterstitialEnabled { get; }

    void EnableInterstitialAd();
}
