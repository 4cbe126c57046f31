/*
 * Closes ValuesSplitter over Color for a table of colours.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Randomness;

public sealed class ValuesColorSplitter : ValuesSplitter<Color>
{
}
