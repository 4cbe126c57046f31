/*
 * Turns a pack id into a list of dropped items. A drop-all pack returns its entries with their own
 * rarities and draws nothing at random. Any other pack draws a count, then for each drop a rarity
 * and a weighted entry of that rarity. Both paths hand out clones instead of the configuration's
 * own content objects.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A configured pack that drops either all its entries or a number of weighted draws by rarity.</summary>
public class ContentPack
{
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IRandomService randomService;

    public ContentPack(ContentPackId id, IContentPackConfiguration contentPackConfiguration, IRandomService randomService)
    {
        AssertUtils.NotEmpty(id, nameof(id));
        AssertUtils.NotNull(contentPackConfiguration, nameof(contentPackConfiguration));
        AssertUtils.NotNull(randomService, nameof(randomService));
        Id = id;
        this.contentPackConfiguration = contentPackConfiguration;
        this.randomService = randomService;
    }

    public ContentPackId Id { get; }

    public IReadOnlyList<ContentItem> DropContent()
    {
        if (contentPackConfiguration.ShouldDropAll(Id))
        {
            return contentPackConfiguration.GetContentDrop(Id)
                .Select(entry => new ContentItem(entry.Drop.Content.Clone(), entry.Rarity, true))
                .ToList();
        }

        var count = contentPackConfiguration.GetDropCount(Id, randomService);
        // Shared by all draws whatever their rarity, so content dropped as one rarity also blocks
        // matching content in another.
        var exclude = new List<IContent>();
        var items = new List<ContentItem>();
        for (var i = 0; i < count; i++)
        {
            var rarity = contentPackConfiguration.GetDropRarity(Id, randomService);
            // Matching ignores amounts and levels: once one cash entry dropped, no other cash entry can.
            var candidates = contentPackConfiguration.GetContentDrop(Id, rarity)
                .Where(entry => !exclude.Any(dropped => dropped.IsMatch(entry.Content)))
                .ToList();
            // The pack's data must leave an unmatched entry in the rarity drawn: two draws of the
            // same rarity need two entries that do not match each other.
            var entry = candidates.SelectWeightedRandom(candidate => candidate.Weight, randomService)!;
            items.Add(new ContentItem(entry.Content.Clone(), rarity, true));
            exclude.Add(entry.Content);
        }

        return items;
    }
}
