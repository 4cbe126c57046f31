using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Ui.Drawing;

/// <summary>
/// One step of the UI draw list. All positions are window pixels with the origin at the top-left corner and y down.
/// Colours already include the canvas groups' alpha. Fields not used by a kind keep their defaults.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawCommandKind Kind;

    /// <summary>The widget that produced the command (null for clip steps).</summary>
    public object? Source;

    /// <summary>Quad corners; for text, <see cref="TopLeft"/> is the top-left corner of the run's line box.</summary>
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;

    /// <summary>Texture coordinates (0..1, v down) at the top-left and bottom-right corners.</summary>
    public Vector2 Uv0;
    public Vector2 Uv1;

    /// <summary>Drawer texture id; 0 draws a plain colour.</summary>
    public int TextureId;

    public Color Color;

    /// <summary>Radial fills are left to the drawer (see <see cref="UiRadialFill"/>); linear fills arrive already cut.</summary>
    public UiFillMethod Fill;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>The widget's material with its named floats, when it has one.</summary>
    public UiMaterial? Material;

    // Text runs.
    public int FontId;

    /// <summary>Font size in window pixels (label size times the node's scale on screen).</summary>
    public float FontSize;

    /// <summary>Width of the run in window pixels, as the font metrics measured it.</summary>
    public float Width;

    /// <summary>Distance in window pixels from <see cref="TopLeft"/> down to the baseline (along the rotated y axis).</summary>
    public float BaselineOffset;

    /// <summary>Clockwise rotation on screen in degrees, about <see cref="TopLeft"/>.</summary>
    public float Rotation;

    public UiTextStyle Style;
    public Color OutlineColor;

    /// <summary>Outline thickness in window pixels; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>The run's characters in <see cref="UiDrawList.Chars"/>.</summary>
    public int TextStart;
    public int TextLength;

    /// <summary>Index into the label's links for runs inside a link; -1 otherwise.</summary>
    public int LinkIndex;

    // Clip steps.
    public UiRect Clip;
    public bool HasClip;
}
