namespace Tarvex.Common.Metagame.Services;

/// <summary>When to show the promotion of another app, and remembering that the player followed it.</summary>
public interface ICrossPromoService
{
    bool CanShowDaily();

    void ShowDaily();

    bool CanShowAfterLevel();

    bool CanShowOffer();

    void PlayNow();
}
