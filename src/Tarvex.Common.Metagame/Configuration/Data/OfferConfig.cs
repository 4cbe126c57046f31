/*
 * Links a content pack id to a price under an offer id, which GameConfig.GetOfferConfig searches
 * for; the pack is then found with GetContentPackConfig.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>An offer: a content pack for a price.</summary>
public class OfferConfig
{
    private string? id;
    private bool isConstant;
    private ContentPackId contentPackId = null!;
    private IPrice price = null!;

    public OfferId Id
    {
        // Guards the conversion, so an offer without an id yields null.
        get => id == null ? null! : (OfferId)id;
        set => id = value;
    }

    public bool IsConstant
    {
        get => isConstant;
        set => isConstant = value;
    }

    public ContentPackId ContentPackId
    {
        get => contentPackId;
        set => contentPackId = value;
    }

    public IPrice Price
    {
        get => price;
        set => price = value;
    }
}
