/*
 * Describes what a content pack drops, with the caller passing in the random source for the count
 * and the rarity.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Drop counts, rarities and weighted contents of content packs.</summary>
public interface IContentPackConfiguration
{
    bool ShouldDropAll(ContentPackId contentPackId);

    int GetDropCount(ContentPackId contentPackId, IRandomService randomService);

    Rarity GetDropRarity(ContentPackId contentPackId, IRandomService randomService);

    /// <summary>
    /// Pairs each drop with its rarity, since the caller names none; the overload below takes one
    /// and returns bare drops.
    /// </summary>
    IReadOnlyList<(ContentDropData Drop, Rarity Rarity)> GetContentDrop(ContentPackId contentPackId);

    IReadOnlyList<ContentDropData> GetContentDrop(ContentPackId contentPackId, Rarity rarity);
}
