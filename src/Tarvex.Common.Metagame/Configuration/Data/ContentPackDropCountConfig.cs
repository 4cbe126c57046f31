/*
 * Holds one candidate drop count and its weight; ContentPackConfig keeps a list of these in
 * DropCountSet.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A weighted drop count.</summary>
public class ContentPackDropCountConfig
{
    private int count;
    private int weight;

    public int Count
    {
        get => count;
        set => count = value;
    }

    public int Weight
    {
        get => weight;
        set => weight = value;
    }
}
