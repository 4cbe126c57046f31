using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The starter pack: activated once at the configured level, on sale for the configured hours.</summary>
public interface IStarterPackOfferService
{
    bool IsAvailable();

    Offer Get();

    void TryActivate();

    void SetOfferShown();
}
