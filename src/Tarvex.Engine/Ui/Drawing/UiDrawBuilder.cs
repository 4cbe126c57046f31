/*
 * Turns quads and text given in a node's own space into window-pixel commands on a UiDrawList.
 * Begin must run first in a frame, because the y flips read the list's screen height. Canvas.Emit
 * then calls BeginGraphic before a graphic emits, setting the source, matrix and alpha that the
 * Add methods read. Between BeginShadow and EndShadow, Resolve and ToWindow answer differently, so
 * the same drawing calls produce the shadow copy.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Ui.Drawing;

/// <summary>
/// What a graphic draws with: it adds quads and text runs in its node's own space (relative to the pivot, y up);
/// the builder maps them to window pixels, folds in the canvas groups' alpha and applies a shadow pass's offset
/// and colour.
/// </summary>
public sealed class UiDrawBuilder
{
    private readonly UiDrawList _list;
    /// <summary>
    /// Clips in y-up screen pixels, each already cut by those below it on the stack, so the last
    /// entry alone is the active clip.
    /// </summary>
    private readonly List<UiRect> _clipStack = new();
    private Matrix4x4 _world;
    private float _alpha;
    private object? _source;
    private bool _shadowPass;
    private Vector2 _shadowOffset;
    private Color _shadowColor;
    private bool _shadowUsesGraphicAlpha;

    internal UiDrawBuilder(UiDrawList list) => _list = list;

    public UiDrawList List => _list;

    /// <summary>True while a shadow effect draws its copy of the graphic.</summary>
    public bool IsShadowPass => _shadowPass;

    internal void Begin(int screenWidth, int screenHeight)
    {
        _list.Begin(screenWidth, screenHeight);
        _clipStack.Clear();
    }

    internal void BeginGraphic(object source, Matrix4x4 world, float alpha)
    {
        _source = source;
        _world = world;
        _alpha = alpha;
        // Clears the shadow state so that a new graphic starts with its own colours and no offset.
        _shadowPass = false;
    }

    internal void BeginShadow(Vector2 offset, Color color, bool useGraphicAlpha)
    {
        _shadowPass = true;
        _shadowOffset = offset;
        _shadowColor = color;
        _shadowUsesGraphicAlpha = useGraphicAlpha;
    }

    internal void EndShadow() => _shadowPass = false;

    internal void PushClip(UiRect worldRect)
    {
        // Intersecting here lets a drawer apply one rectangle per clip: an outer clip spanning x 0
        // to 100 and an inner one spanning 50 to 200 leave 50 to 100.
        var clip = _clipStack.Count > 0 ? _clipStack[^1].Intersect(worldRect) : worldRect;
        _clipStack.Add(clip);
        _list.PushClip(clip.FlipY(_list.ScreenHeight));
    }

    internal void PopClip()
    {
        // Needs a matching PushClip; on an empty stack the index is -1 and RemoveAt throws.
        _clipStack.RemoveAt(_clipStack.Count - 1);
        var has = _clipStack.Count > 0;
        _list.PopClip(has ? _clipStack[^1].FlipY(_list.ScreenHeight) : default, has);
    }

    /// <summary>An axis-aligned quad of the node's space.</summary>
    public void AddQuad(UiRect local, Color color, ITextureHandle? texture, Vector2 uv0, Vector2 uv1, UiMaterial? material = null,
        UiFillMethod fill = UiFillMethod.None, float fillAmount = 1f, int fillOrigin = 0, bool fillClockwise = true)
    {
        AddQuad(
            new Vector2(local.XMin, local.YMin),
            new Vector2(local.XMin, local.YMax),
            new Vector2(local.XMax, local.YMax),
            new Vector2(local.XMax, local.YMin),
            color, texture, uv0, uv1, material, fill, fillAmount, fillOrigin, fillClockwise);
    }

    /// <summary>A quad of any shape given by its corners in the node's space.</summary>
    public void AddQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Color color, ITextureHandle? texture,
        Vector2 uv0, Vector2 uv1, UiMaterial? material = null,
        UiFillMethod fill = UiFillMethod.None, float fillAmount = 1f, int fillOrigin = 0, bool fillClockwise = true)
    {
        var final = Resolve(color);
        // A fully transparent quad adds no command at all, so list counts can be lower than the
        // number of calls.
        if (final.A <= 0f)
        {
            return;
        }

        // The reference points into the list's array, which the next Add may replace by a larger
        // one, so it must be filled before anything else is added.
        ref var c = ref _list.Add(UiDrawCommandKind.Quad, _source);
        c.BottomLeft = ToWindow(bottomLeft);
        c.TopLeft = ToWindow(topLeft);
        c.TopRight = ToWindow(topRight);
        c.BottomRight = ToWindow(bottomRight);
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.TextureId = texture?.TextureId ?? 0;
        c.Color = final;
        c.Material = material;
        c.Fill = fill;
        c.FillAmount = fillAmount;
        c.FillOrigin = fillOrigin;
        c.FillClockwise = fillClockwise;
    }

    /// <summary>A run of text whose line box starts at <paramref name="topLeft"/> in the node's space; the baseline lies <paramref name="baselineOffset"/> below it.</summary>
    public void AddText(ReadOnlySpan<char> text, Vector2 topLeft, float width, int fontId, float fontSize, Color color,
        UiTextStyle style = UiTextStyle.None, Color outlineColor = default, float outlineWidth = 0f, int linkIndex = -1, float baselineOffset = 0f)
    {
        var final = Resolve(color);
        if (final.A <= 0f || text.IsEmpty)
        {
            return;
        }

        // Maps the origin and one unit step along each axis; subtracting cancels translation and
        // shadow offset, leaving scale and rotation. At a world scale of 2 both steps are 2 long,
        // so font size 20 becomes 40.
        var origin = ToWindow(topLeft);
        var xAxis = ToWindow(topLeft + Vector2.UnitX) - origin;
        var yAxis = ToWindow(topLeft + Vector2.UnitY) - origin;
        var xScale = xAxis.Length();
        var yScale = yAxis.Length();

        ref var c = ref _list.Add(UiDrawCommandKind.Text, _source);
        c.TopLeft = origin;
        // Window y points down, so positive angles turn clockwise: a node turned 90 degrees
        // counterclockwise has the x step (0, -1) and gets -90.
        c.Rotation = MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        c.FontId = fontId;
        c.FontSize = fontSize * yScale;
        c.Width = width * xScale;
        c.Color = final;
        c.Style = style;
        c.OutlineColor = Resolve(outlineColor);
        c.OutlineWidth = outlineWidth * yScale;
        c.LinkIndex = linkIndex;
        c.BaselineOffset = baselineOffset * yScale;
        // AppendChars may replace the character buffer but not the command array, so the reference
        // stays valid here.
        c.TextStart = _list.AppendChars(text);
        c.TextLength = text.Length;
    }

    private Color Resolve(Color color)
    {
        if (_shadowPass)
        {
            // The shadow's colour replaces the graphic's, but group alpha still applies: shadow
            // alpha 0.5, graphic alpha 0.8 and group alpha 0.5 give 0.2, or 0.25 when graphic
            // alpha is ignored.
            var a = _shadowColor.A * (_shadowUsesGraphicAlpha ? color.A : 1f);
            return new Color(_shadowColor.R, _shadowColor.G, _shadowColor.B, a * _alpha);
        }

        return color.WithAlpha(color.A * _alpha);
    }

    private Vector2 ToWindow(Vector2 local)
    {
        if (_shadowPass)
        {
            // Added before the world transform, so the offset scales and rotates with the node.
            local += _shadowOffset;
        }

        var p = Vector3.Transform(new Vector3(local, 0f), _world);
        // World y runs up from the bottom of the screen: on a screen 1080 high, y 1000 becomes 80.
        return new Vector2(p.X, _list.ScreenHeight - p.Y);
    }
}
