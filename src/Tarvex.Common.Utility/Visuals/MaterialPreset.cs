/*
 * Groups colour and float entries; both arrays start empty, not null.
 */
namespace Tarvex.Common.Utility.Visuals;

public sealed class MaterialPreset
{
    public MaterialColor[] colors = Array.Empty<MaterialColor>();
    public MaterialFloat[] floats = Array.Empty<MaterialFloat>();
}
