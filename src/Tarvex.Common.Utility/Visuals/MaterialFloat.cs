/*
 * Pairs a field name, empty until set, with a number.
 */
namespace Tarvex.Common.Utility.Visuals;

public sealed class MaterialFloat
{
    public string floatField = string.Empty;
    public float value;
}
