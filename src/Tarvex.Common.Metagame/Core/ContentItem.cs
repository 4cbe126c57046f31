/*
 * Carries a content together with how it is presented. The rarity and the face-down flag belong to
 * this item, so they play no part when contents are matched.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A content with its presentation data: a rarity and whether it is shown face-down.</summary>
public sealed class ContentItem
{
    private IContent content = null!;
    private Rarity rarity;
    private bool isHide;

    public ContentItem(IContent content, Rarity rarity, bool hideByDefault)
    {
        AssertUtils.NotNull(content, nameof(content));
        this.content = content;
        this.rarity = rarity;
        isHide = hideByDefault;
    }

    private ContentItem()
    {
    }

    public IContent Content
    {
        get => content;
        set => content = value;
    }

    public Rarity Rarity
    {
        get => rarity;
        set => rarity = value;
    }

    public bool IsHide
    {
        get => isHide;
        set => isHide = value;
    }

    /// <summary>
    /// Clones the content too, so changing an amount inside the copy leaves this item as it was.
    /// </summary>
    public ContentItem Clone() => new(Content.Clone(), Rarity, IsHide);
}
