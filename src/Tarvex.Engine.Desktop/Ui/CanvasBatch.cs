/*
 * Replays a frame of UI draw commands through rlgl in the order CanvasDrawer passes them. Begin
 * must run first and End last, with one Draw call per command between them. The active effect and
 * the scissor flag carry over from command to command, so order matters. Draw routes quads to
 * DrawQuad or DrawFan and text to DrawText, which issues one or more DrawRun passes; they all emit
 * vertices through the static Begin and Vertex helpers. A change of effect or clip flushes the
 * pending quads, so neighbouring commands that share both can batch together.
 */
using System.Numerics;
using Raylib_cs;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Drawing;
using Color = Tarvex.Engine.Maths.Color;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// Turns draw commands into raylib's batched 2D quads: textured quads (render targets flipped), radial fans as
/// degenerate quads, glyph quads for text with outline, faux bold and italic slant, scissor clips and the material
/// effects (grayscale, progress fill, shine). Everything is drawn as quads so the batch keeps its textures across calls; nothing allocates.
/// </summary>
internal sealed class CanvasBatch
{
    private const float ItalicSlant = 0.2f;
    /// <summary>
    /// Unit vectors, with 0.7071 on the diagonals, so the eight outline copies sit at the same
    /// distance from the text.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly CanvasTextures _textures;
    private readonly CanvasFonts _fonts;
    private readonly CanvasShader _shader;
    /// <summary>
    /// The effect the pending quads were batched under; SetEffect compares against it to skip
    /// needless flushes.
    /// </summary>
    private CanvasEffect _effect = CanvasEffect.None;
    /// <summary>
    /// True while a raylib scissor is active, so that End and PopClip end one only if it was begun.
    /// </summary>
    private bool _clipping;

    public CanvasBatch(CanvasTextures textures, CanvasFonts fonts, CanvasShader shader)
    {
        _textures = textures;
        _fonts = fonts;
        _shader = shader;
    }

    public int Quads { get; private set; }

    public int Glyphs { get; private set; }

    public void Begin()
    {
        Quads = 0;
        Glyphs = 0;
        _effect = CanvasEffect.None;
        _clipping = false;
        // Flushed before the state changes below, because pending geometry is drawn with whatever
        // GL state holds at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();

        // Mirrored widgets (negative scale) turn their quads around; the UI shows both faces.
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        // The order matters: the last quads go out while their effect, scissor and culling state
        // still apply, and only then is that state undone.
        SetEffect(CanvasEffect.None);
        Rlgl.DrawRenderBatchActive();
        if (_clipping)
        {
            Raylib.EndScissorMode();
            _clipping = false;
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(UiDrawList list, in UiDrawCommand command)
    {
        switch (command.Kind)
        {
            case UiDrawCommandKind.Quad:
                SetEffect(CanvasEffect.Of(command.Material));
                if (command.Fill is UiFillMethod.Radial90 or UiFillMethod.Radial180 or UiFillMethod.Radial360)
                {
                    DrawFan(command);
                }
                else
                {
                    DrawQuad(command);
                }

                break;
            case UiDrawCommandKind.Text:
                SetEffect(CanvasEffect.None);
                DrawText(list.GetText(command), command);
                break;
            case UiDrawCommandKind.PushClip:
                Clip(command.Clip);
                break;
            case UiDrawCommandKind.PopClip:
                // A pop carries the clip to return to, so no stack is kept here; without one,
                // clipping ends altogether.
                if (command.HasClip)
                {
                    Clip(command.Clip);
                }
                else if (_clipping)
                {
                    Raylib.EndScissorMode();
                    _clipping = false;
                }

                break;
        }
    }

    private void Clip(UiRect rect)
    {
        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21, a
        // width of 11. An inverted rectangle gives size 0 instead of a negative one.
        var x0 = (int)MathF.Floor(rect.XMin);
        var y0 = (int)MathF.Floor(rect.YMin);
        var x1 = (int)MathF.Ceiling(rect.XMax);
        var y1 = (int)MathF.Ceiling(rect.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clipping = true;
    }

    private void SetEffect(in CanvasEffect effect)
    {
        if (effect == _effect)
        {
            return;
        }

        // Uniforms apply to the whole pending batch, so what came before must go out first.
        Rlgl.DrawRenderBatchActive();
        if (!effect.IsNone)
        {
            _shader.Begin(effect);
        }
        else
        {
            CanvasShader.End();
        }

        _effect = effect;
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        var texture = _textures.Resolve(c.TextureId, out var flipped);
        // Render targets are stored upside down, so v is mirrored: 0.25 samples 0.75.
        var v0 = flipped ? 1f - c.Uv0.Y : c.Uv0.Y;
        var v1 = flipped ? 1f - c.Uv1.Y : c.Uv1.Y;
        Begin(texture, c.Color);
        Vertex(c.TopLeft, c.Uv0.X, v0);
        Vertex(c.BottomLeft, c.Uv0.X, v1);
        Vertex(c.BottomRight, c.Uv1.X, v1);
        Vertex(c.TopRight, c.Uv1.X, v0);
        Rlgl.End();
        Quads++;
    }

    private void DrawFan(in UiDrawCommand c)
    {
        Span<UiVertex> fan = stackalloc UiVertex[UiRadialFill.MaxVertices];
        var count = UiRadialFill.Triangulate(c, fan);
        // Fewer than three points form no triangle, so nothing is drawn or counted. Five points
        // give three triangles, all sharing point 0.
        if (count < 3)
        {
            return;
        }

        var texture = _textures.Resolve(c.TextureId, out var flipped);
        for (var i = 1; i + 1 < count; i++)
        {
            // Each fan triangle as a quad whose last corner repeats, keeping the batch in one mode.
            Begin(texture, c.Color);
            FanVertex(fan[0], flipped);
            FanVertex(fan[i], flipped);
            FanVertex(fan[i + 1], flipped);
            FanVertex(fan[i + 1], flipped);
            Rlgl.End();
            Quads++;
        }
    }

    private void DrawText(ReadOnlySpan<char> text, in UiDrawCommand c)
    {
        var face = _fonts.Face(c.FontId);
        // The empty-text check also protects the division by text.Length below.
        if (!face.HasTexture || text.IsEmpty || c.FontSize <= 0f)
        {
            return;
        }

        // Spread what the label added (character spacing, a squashed scale) so the run ends where layout measured it.
        var extra = (c.Width - face.MeasureWidth(text, c.FontSize)) / text.Length;
        var radians = c.Rotation * (MathF.PI / 180f);
        // The text's own axes on a y-down screen: at 0 degrees right is (1, 0) and down is (0, 1);
        // at 90 degrees they are (0, 1) and (-1, 0), a clockwise turn.
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var down = new Vector2(-right.Y, right.X);
        var slant = (c.Style & UiTextStyle.Italic) != 0 ? ItalicSlant : 0f;
        // Faux bold is a second copy shifted along the text by this many pixels: 2 at size 48, and
        // 1 at size 24 or below. A face that is already bold gets none.
        var bold = (c.Style & UiTextStyle.Bold) != 0 && !face.IsBold ? MathF.Max(1f, c.FontSize / 24f) : 0f;

        // Outline copies go first so the text covers their middle. With faux bold there are 16 of
        // them, and Glyphs counts them all.
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0f)
        {
            foreach (var direction in OutlineDirections)
            {
                var offset = (right * direction.X + down * direction.Y) * c.OutlineWidth;
                DrawRun(text, c, face, extra, right, down, slant, c.TopLeft + offset, c.OutlineColor);
                if (bold > 0f)
                {
                    DrawRun(text, c, face, extra, right, down, slant, c.TopLeft + offset + right * bold, c.OutlineColor);
                }
            }
        }

        DrawRun(text, c, face, extra, right, down, slant, c.TopLeft, c.Color);
        if (bold > 0f)
        {
            DrawRun(text, c, face, extra, right, down, slant, c.TopLeft + right * bold, c.Color);
        }
    }

    private void DrawRun(ReadOnlySpan<char> text, in UiDrawCommand c, FontFace face, float extra, Vector2 right, Vector2 down,
        float slant, Vector2 origin, Color color)
    {
        // Atlas measurements are in pixels at BaseSize; this factor brings them to the requested
        // size.
        var scale = c.FontSize / FontFace.BaseSize;
        var padding = face.Padding;
        var texture = face.Texture;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        // Places the face's ascent line so that its baseline lands on the command's
        // BaselineOffset.
        var lineTop = c.BaselineOffset - face.AscentPixels * scale;
        var pen = 0f;
        foreach (var ch in text)
        {
            var glyph = face.GlyphIndex(ch);
            if (glyph < 0)
            {
                continue;
            }

            var rec = face.Recs[glyph];
            // Glyphs with an empty rectangle draw nothing but still move the pen below.
            if (rec.Width > 0f && rec.Height > 0f)
            {
                // The quad grows by the padding on all sides, here and in the texture coordinates
                // alike, so the glyph keeps its size and position while the atlas pixels around it
                // are drawn too.
                var x0 = pen + (face.OffsetX[glyph] - padding) * scale;
                var y0 = lineTop + (face.OffsetY[glyph] - padding) * scale;
                var x1 = x0 + (rec.Width + 2 * padding) * scale;
                var y1 = y0 + (rec.Height + 2 * padding) * scale;
                var u0 = (rec.X - padding) / tw;
                var u1 = (rec.X + rec.Width + padding) / tw;
                var v0 = (rec.Y - padding) / th;
                var v1 = (rec.Y + rec.Height + padding) / th;
                // Italic shift grows with height above the baseline: 10 pixels above moves 2 to
                // the right, and below the baseline it moves left. The baseline itself stays put,
                // so advances need no change.
                var shearTop = (c.BaselineOffset - y0) * slant;
                var shearBottom = (c.BaselineOffset - y1) * slant;
                Begin(texture.Id, color);
                Vertex(origin + right * (x0 + shearTop) + down * y0, u0, v0);
                Vertex(origin + right * (x0 + shearBottom) + down * y1, u0, v1);
                Vertex(origin + right * (x1 + shearBottom) + down * y1, u1, v1);
                Vertex(origin + right * (x1 + shearTop) + down * y0, u1, v0);
                Rlgl.End();
                Glyphs++;
            }

            pen += face.AdvanceOfGlyph(glyph) * scale + extra;
        }
    }

    private static void Begin(uint texture, Color color)
    {
        // Makes room for four vertices before the quad starts, so a full batch is flushed between
        // quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        var c = color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void Vertex(Vector2 position, float u, float v)
    {
        // The texture coordinate must come first: rlgl stores the current one with the vertex when
        // Vertex2f is called.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void FanVertex(in UiVertex vertex, bool flipped) =>
        Vertex(vertex.Position, vertex.Uv.X, flipped ? 1f - vertex.Uv.Y : vertex.Uv.Y);
}
