using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// A drawn widget: a colour, an optional material, and whether the pointer can hit it. One graphic per node.
/// Subclasses add their quads and text in <see cref="Populate"/>, in the node's own space.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;
    private UiMaterial? _material;
    private bool _ownsMaterial;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>State tint a selectable puts over the colour (pressed, highlighted, disabled).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>Whether pointer hits stop at this graphic (and go to the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material drawn with (shared until written through <see cref="MaterialForWrite"/>).</summary>
    public UiMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This widget's own copy of its material, made on first use, so writes affect only this widget.</summary>
    public UiMaterial? MaterialForWrite
    {
        get
        {
            if (_material is not null && !_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }

            return _material;
        }
    }

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>Whether a point of the node's own space (already inside its rect) hits this graphic.</summary>
    public virtual bool Raycast(Vector2 localPoint) => true;

    internal void EmitWithEffects(UiDrawBuilder builder)
    {
        var rect = RectTransform.LaidOutRect;
        var color = _color * TintColor;
        var shadow = RectTransform.Shadow;
        if (shadow is { IsActiveAndEnabled: true })
        {
            builder.BeginShadow(shadow.EffectDistance, shadow.EffectColor, shadow.UseGraphicAlpha);
            Populate(builder, rect, color);
            builder.EndShadow();
        }

        Populate(builder, rect, color);
    }

    /// <summary>Adds this graphic's draw commands for its laid-out rect and final colour.</summary>
    protected internal abstract void Populate(UiDrawBuilder builder, UiRect rect, Color color);
}
