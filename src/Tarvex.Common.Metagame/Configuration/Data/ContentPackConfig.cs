/*
 * Describes one content pack as data: weighted drop counts, weighted rarities and, for each
 * rarity, the contents to draw from. The id is kept as a plain string and converted to
 * ContentPackId on access, while GetContentPackDropConfig leads from a rarity to its contents by
 * searching DropSet.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>How many items a pack drops, of which rarity, from which weighted lists.</summary>
public class ContentPackConfig
{
    private string? id;
    private bool dropAll;
    private List<ContentPackDropCountConfig> dropCountSet = new();
    private List<ContentPackDropRarityConfig> dropRaritySet = new();
    private List<ContentPackDropConfig> dropSet = new();

    public ContentPackId Id
    {
        // An unset id is returned as null before the conversion, so the cast only sees real text.
        get => id == null ? null! : (ContentPackId)id;
        set => id = value;
    }

    public bool DropAll
    {
        get => dropAll;
        set => dropAll = value;
    }

    public List<ContentPackDropCountConfig> DropCountSet
    {
        get => dropCountSet;
        set => dropCountSet = value;
    }

    public List<ContentPackDropRarityConfig> DropRaritySet
    {
        get => dropRaritySet;
        set => dropRaritySet = value;
    }

    public List<ContentPackDropConfig> DropSet
    {
        get => dropSet;
        set => dropSet = value;
    }

    public ContentPackDropConfig GetContentPackDropConfig(Rarity rarity) =>
        ConfigLookup.Unique(DropSet, entry => entry.Rarity == rarity, "ContentPackDropConfig", "with rarity", rarity);
}
