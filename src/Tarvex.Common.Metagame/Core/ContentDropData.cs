/*
 * Pairs a content with its integer weight as plain data, and leaves the draw to its users. The
 * content is kept by reference, not cloned.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>One weighted entry of a content pack's drop table.</summary>
public class ContentDropData
{
    private int weight;
    private IContent content;

    public ContentDropData(int weight, IContent content)
    {
        this.weight = weight;
        this.content = content;
    }

    public int Weight
    {
        get => weight;
        set => weight = value;
    }

    public IContent Content
    {
        get => content;
        set => content = value;
    }
}
