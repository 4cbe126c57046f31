/*
 * Supplies the parts for opening a content pack: whether everything drops, how many items, which
 * rarity, and the candidate drops. Count and rarity are weighted draws on the caller's random
 * service, so repeated calls can differ, while the other answers are plain reads. Combining these
 * parts is left to the caller, for instance by passing a drawn rarity to the second GetContentDrop
 * overload.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Drop counts, rarities and weighted contents of content packs. Reads the provider's tree on every call.</summary>
public class ContentPackConfiguration : IContentPackConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public ContentPackConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool ShouldDropAll(ContentPackId contentPackId)
    {
        AssertUtils.NotEmpty(contentPackId, nameof(contentPackId));
        return Config.GetContentPackConfig(contentPackId).DropAll;
    }

    /// <summary>
    /// Draws one entry of DropCountSet by weight and returns its Count; the weight itself is not
    /// part of the result.
    /// </summary>
    public int GetDropCount(ContentPackId contentPackId, IRandomService randomService)
    {
        AssertUtils.NotEmpty(contentPackId, nameof(contentPackId));
        // The pack is resolved before the random service is checked, so a failing pack lookup is
        // reported first.
        var pack = Config.GetContentPackConfig(contentPackId);
        AssertUtils.NotNull(randomService, nameof(randomService));
        var entry = pack.DropCountSet.SelectWeightedRandom(item => item.Weight, randomService);
        // A draw without a result becomes a ConfigurationException that names the pack.
        return (entry ?? throw new ConfigurationException("Can't draw a drop count of content pack " + contentPackId)).Count;
    }

    public Rarity GetDropRarity(ContentPackId contentPackId, IRandomService randomService)
    {
        AssertUtils.NotEmpty(contentPackId, nameof(contentPackId));
        var pack = Config.GetContentPackConfig(contentPackId);
        AssertUtils.NotNull(randomService, nameof(randomService));
        var entry = pack.DropRaritySet.SelectWeightedRandom(item => item.Weight, randomService);
        return (entry ?? throw new ConfigurationException("Can't draw a drop rarity of content pack " + contentPackId)).Rarity;
    }

    /// <summary>
    /// Flattens the records and tags each drop with its record's rarity: two records holding 2 and
    /// 3 drops give 5 pairs, in list order.
    /// </summary>
    public IReadOnlyList<(ContentDropData Drop, Rarity Rarity)> GetContentDrop(ContentPackId contentPackId)
    {
        AssertUtils.NotEmpty(contentPackId, nameof(contentPackId));
        return Config.GetContentPackConfig(contentPackId).DropSet
            .SelectMany(record => record.ContentDrop.Select(drop => (drop, record.Rarity))).ToList();
    }

    /// <summary>
    /// Hands on the matched record's drops without building a new list, unlike the overload above.
    /// </summary>
    public IReadOnlyList<ContentDropData> GetContentDrop(ContentPackId contentPackId, Rarity rarity)
    {
        AssertUtils.NotEmpty(contentPackId, nameof(contentPackId));
        return Config.GetContentPackConfig(contentPackId).GetContentPackDropConfig(rarity).ContentDrop;
    }
}
