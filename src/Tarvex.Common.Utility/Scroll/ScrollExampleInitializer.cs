using Tarvex.Engine;

namespace Tarvex.Common.Utility.Scroll;

/// <summary>Fills a scroll with empty elements when it starts (at least two).</summary>
public sealed class ScrollExampleInitializer : Component
{
    public const int MinElements = 2;

    public AbstractScroll? scroll;
    public int elements = MinElements;
    public bool autoInit;

    protected override void Start()
    {
        if (!autoInit || scroll is null)
        {
            return;
        }

        var count = Math.Max(MinElements, elements);
        scroll.InitScrollContainer(Enumerable.Range(0, count).Select(static _ => new ScrollElementData()).ToList());
    }
}
