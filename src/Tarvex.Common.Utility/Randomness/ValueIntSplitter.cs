/*
 * Closes ValuesSplitter over int for a table of whole numbers.
 */
namespace Tarvex.Common.Utility.Randomness;

public sealed class ValueIntSplitter : ValuesSplitter<int>
{
}
