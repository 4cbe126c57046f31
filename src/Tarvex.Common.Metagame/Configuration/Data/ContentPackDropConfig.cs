/*
 * Pairs one rarity with the contents that can drop at it;
 * ContentPackConfig.GetContentPackDropConfig finds the entry by comparing Rarity.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The weighted contents of one rarity.</summary>
public class ContentPackDropConfig
{
    private Rarity rarity;
    private List<ContentDropData> contentDrop = new();

    public Rarity Rarity
    {
        get => rarity;
        set => rarity = value;
    }

    public List<ContentDropData> ContentDrop
    {
        get => contentDrop;
        set => contentDrop = value;
    }
}
