/*
 * Holds one candidate rarity and its weight; ContentPackConfig lists these in DropRaritySet, apart
 * from the contents in DropSet.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A weighted drop rarity.</summary>
public class ContentPackDropRarityConfig
{
    private Rarity rarity;
    private int weight;

    public Rarity Rarity
    {
        get => rarity;
        set => rarity = value;
    }

    public int Weight
    {
        get => weight;
        set => weight = value;
    }
}
