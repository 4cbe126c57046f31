using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Testing;

/// <summary>Promo hero offers a rig sets by hand: none by level; whether the current level's hero can be tried, and how often it was.</summary>
public sealed class FixedPromoCharacters : IPromoCharactersService
{
    public bool CanTry { get; set; }

    public int Tries { get; private set; }

    public bool HasOffer(int campaignLevel) => false;

    public OfferId GetOffer(int campaignLevel) => new(null);

    public CharacterId GetOfferCharacter(int campaignLevel) => new(null);

    public bool IsOfferCharacterHidden(int campaignLevel) => true;

    public bool CanTryOffer() => CanTry;

    public void TryOffer() => Tries++;
}
