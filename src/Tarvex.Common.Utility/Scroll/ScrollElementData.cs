namespace Tarvex.Common.Utility.Scroll;

/// <summary>The data one scroll element is built from; empty in the library, subclassed by lists that need more.</summary>
public class ScrollElementData
{
}
