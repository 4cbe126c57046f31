/*
 * Closes ValuesSplitter over string for a table of texts.
 */
namespace Tarvex.Common.Utility.Randomness;

public sealed class ValuesStringSplitter : ValuesSplitter<string>
{
}
