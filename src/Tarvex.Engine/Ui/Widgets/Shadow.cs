using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>Draws a tinted copy of the node's graphic behind it, offset in the node's own units.</summary>
public sealed class Shadow : UiBehaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiply the shadow's alpha by the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
