/*
 * Pairs a reward with the Guid by which ChestDropResult finds and removes it.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>One pending reward of an opened chest.</summary>
public sealed class ChestDropItem
{
    public ChestDropItem(Guid id, ContentItem contentItem)
    {
        AssertUtils.NotNull(contentItem, nameof(contentItem));
        Id = id;
        ContentItem = contentItem;
    }

    /// <summary>
    /// Leaves ContentItem null and Id empty until the private setters fill them.
    /// </summary>
    private ChestDropItem()
    {
        ContentItem = null!;
    }

    public Guid Id { get; private set; }

    public ContentItem ContentItem { get; private set; }
}
