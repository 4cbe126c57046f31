using Tarvex.Engine.Maths;

namespace Tarvex.Gallery;

/// <summary>The gallery windows' colours, shared with the screenshot tests that look for them.</summary>
public static class GalleryPalette
{
    public static readonly Color Backdrop = new(0.10f, 0.12f, 0.16f);
    public static readonly Color Panel = new(0.20f, 0.23f, 0.30f);
    public static readonly Color Track = new(0.06f, 0.07f, 0.09f);
    public static readonly Color Ink = new(0.96f, 0.96f, 0.96f);
    public static readonly Color Accent = new(0.55f, 0.85f, 1f);
    public static readonly Color OuterMask = new(0.25f, 0.45f, 0.85f);
    public static readonly Color InnerMask = new(0.85f, 0.30f, 0.55f);
    public static readonly Color MaskContent = new(0.98f, 0.85f, 0.20f);
    public static readonly Color Radial = new(0.30f, 0.85f, 0.65f);
    public static readonly Color TargetTop = new(0.90f, 0.20f, 0.85f);
    public static readonly Color TargetBottom = new(0.10f, 0.85f, 0.90f);
    public static readonly Color Button = new(0.30f, 0.36f, 0.50f);
    public static readonly Color Row = new(0.26f, 0.30f, 0.40f);

    /// <summary>The atlas's two cells (content/ui/gallery-atlas.png, 80 x 40: a green cell at 4,4 and an orange one at 44,4, each 32 x 32 inside a gutter of its own colour).</summary>
    public static readonly Color AtlasGreen = Color.FromBytes(51, 204, 77);
    public static readonly Color AtlasOrange = Color.FromBytes(230, 115, 26);
}
