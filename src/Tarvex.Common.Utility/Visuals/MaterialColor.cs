/*
 * Pairs a field name, empty until set, with a colour.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Visuals;

public sealed class MaterialColor
{
    public string colorField = string.Empty;
    public Color color = Color.White;
}
