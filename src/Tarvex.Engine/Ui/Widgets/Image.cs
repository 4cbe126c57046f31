/*
 * Draws a sprite or a plain colour into the node's rect and tells layout how large it would like
 * to be. Populate picks the path: sliced sprites with a border go to EmitSliced, filled images and
 * images without a sprite go to EmitPlain, and the rest become one stretched quad. FillAmount,
 * FillMethod and FillOrigin matter only while the type is Filled, the border settings only while
 * it is Sliced. Sprite and Type also feed the layout sizes, so their setters mark layout dirty;
 * the other settings affect drawing alone, apart from PixelsPerUnitMultiplier, which also scales
 * the minimum size.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// A sprite (or a plain colour without one): simple, nine-sliced or filled (horizontal, vertical, radial).
/// Horizontal fill origins: 0 left, 1 right; vertical: 0 bottom, 1 top; radial origins as in <see cref="UiRadialFill"/>.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private UiSprite? _sprite;
    private ImageType _type;
    private float _fillAmount = 1f;

    public UiSprite? Sprite
    {
        get => _sprite;
        set
        {
            // Setting the same sprite again costs no layout pass.
            if (ReferenceEquals(_sprite, value))
            {
                return;
            }

            _sprite = value;
            MarkLayoutDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            _type = value;
            MarkLayoutDirty();
        }
    }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Radial360;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN becomes 0 here because Math.Clamp would let it through.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio inside the rect, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Texture pixels per canvas unit for slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public int LayoutPriority => 0;

    /// <summary>Gives the rect the sprite's pixel size (anchors collapse to their minimum).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        var rect = RectTransform;
        // With both anchors at one point, SizeDelta is the whole size instead of an addition to
        // the span between them.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = _sprite.Size;
    }

    public void CalculateLayoutInput(int axis)
    {
    }

    /// <summary>
    /// Only a sliced sprite has a minimum: the room its two borders on that axis take. Borders of
    /// 12 and 12 with a multiplier of 2 give 12.
    /// </summary>
    public float GetMinSize(int axis)
    {
        if (_sprite is null || _type != ImageType.Sliced)
        {
            return 0f;
        }

        var b = _sprite.Border;
        return (axis == 0 ? b.Left + b.Right : b.Bottom + b.Top) / PixelsPerUnitMultiplier;
    }

    public float GetPreferredSize(int axis) => _sprite is null ? 0f : _sprite.Size[axis];

    public float GetFlexibleSize(int axis) => -1f;

    protected internal override void Populate(UiDrawBuilder builder, UiRect rect, Color color)
    {
        var sprite = _sprite;
        if (sprite is null)
        {
            // The fill still applies without a sprite, since EmitPlain checks the type itself; a
            // plain progress bar needs no texture.
            EmitPlain(builder, rect, color, null, Vector2.Zero, Vector2.One);
            return;
        }

        // The rect is fitted before the type is looked at, so slices and fills work on the fitted
        // rect. The height check keeps FitAspect from dividing by zero.
        if (PreserveAspect && sprite.Size.X > 0f && sprite.Size.Y > 0f && rect.Height > 0f)
        {
            rect = FitAspect(rect, sprite.Size.X / sprite.Size.Y, RectTransform.Pivot);
        }

        var (uv0, uv1) = sprite.Uv;
        switch (_type)
        {
            // A sliced sprite whose border is zero fails this guard and falls to the default case,
            // one stretched quad.
            case ImageType.Sliced when !sprite.Border.IsZero:
                EmitSliced(builder, rect, color, sprite, uv0, uv1);
                break;
            case ImageType.Filled:
                EmitPlain(builder, rect, color, sprite.Texture, uv0, uv1);
                break;
            default:
                builder.AddQuad(rect, color, sprite.Texture, uv0, uv1, Material);
                break;
        }
    }

    private void EmitPlain(UiDrawBuilder builder, UiRect rect, Color color, ITextureHandle? texture, Vector2 uv0, Vector2 uv1)
    {
        // Only images without a sprite get here with another type, as Populate sends sprites this
        // way just for Filled.
        if (_type != ImageType.Filled)
        {
            builder.AddQuad(rect, color, texture, uv0, uv1, Material);
            return;
        }

        var amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
            {
                // Rect and texture coordinates are cut by the same fraction, so the picture is
                // cropped and not squeezed. A width of 200 at amount 0.25 gives a cut of 150,
                // leaving 50 units that show a quarter of the sprite's width.
                var cut = rect.Width * (1f - amount);
                var uvCut = (uv1.X - uv0.X) * (1f - amount);
                // Origin 1 moves the left edge in and keeps the right part; any other value keeps
                // the left part.
                if (FillOrigin == 1)
                {
                    rect = rect with { X = rect.X + cut, Width = rect.Width - cut };
                    uv0.X += uvCut;
                }
                else
                {
                    rect = rect with { Width = rect.Width - cut };
                    uv1.X -= uvCut;
                }

                builder.AddQuad(rect, color, texture, uv0, uv1, Material);
                break;
            }

            case UiFillMethod.Vertical:
            {
                var cut = rect.Height * (1f - amount);
                var uvCut = (uv1.Y - uv0.Y) * (1f - amount);
                if (FillOrigin == 1)
                {
                    // From the top: keep the top part, texture rows start at the top (v down).
                    rect = rect with { Y = rect.Y + cut, Height = rect.Height - cut };
                    // The bottom of the rect uses uv1.Y, so dropping the lower part means lowering
                    // that value.
                    uv1.Y -= uvCut;
                }
                else
                {
                    rect = rect with { Height = rect.Height - cut };
                    // Here the upper part is dropped, so the v of the top edge moves down by the
                    // same fraction.
                    uv0.Y += uvCut;
                }

                builder.AddQuad(rect, color, texture, uv0, uv1, Material);
                break;
            }

            case UiFillMethod.None:
                builder.AddQuad(rect, color, texture, uv0, uv1, Material);
                break;
            default:
                // The radial methods pass the whole rect and leave the cut to the builder, which
                // gets the method, amount, origin and direction.
                builder.AddQuad(rect, color, texture, uv0, uv1, Material, FillMethod, amount, FillOrigin, FillClockwise);
                break;
        }
    }

    private void EmitSliced(UiDrawBuilder builder, UiRect rect, Color color, UiSprite sprite, Vector2 uv0, Vector2 uv1)
    {
        var b = sprite.Border;
        var ppu = PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f;
        float left = b.Left / ppu, right = b.Right / ppu, bottom = b.Bottom / ppu, top = b.Top / ppu;

        // Rects smaller than their borders shrink the borders in proportion.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a rect 20 wide give k = 0.5, so they become 15 and 5 and the
            // middle column has no width. Only the positions shrink; the texture coordinates below
            // still use the full border.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        var texture = sprite.Texture;
        // A missing or zero-sized texture counts as 1 pixel, so the divisions below stay defined.
        var tw = texture is { Width: > 0 } ? texture.Width : 1f;
        var th = texture is { Height: > 0 } ? texture.Height : 1f;
        // Four grid lines per axis bound the 3 by 3 slices; the border offsets are in canvas units
        // for xs and ys, and in fractions of the texture for us and vs.
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { uv0.X, uv0.X + b.Left / tw, uv1.X - b.Right / tw, uv1.X };
        // Canvas y runs up while v runs down, so this list starts at uv1.Y. With a texture 64
        // high, a bottom border of 16 and full coordinates, the first two entries are 1 and 0.75.
        Span<float> vs = stackalloc float[] { uv1.Y, uv1.Y - b.Bottom / th, uv0.Y + b.Top / th, uv0.Y };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Slices without width or height are skipped, such as those of a side with no
                // border.
                if ((i == 1 && j == 1 && !FillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                {
                    continue;
                }

                // Row j has its top edge at ys[j + 1], hence vs[j + 1] goes in the first corner
                // and vs[j] in the second.
                builder.AddQuad(
                    new UiRect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                    color, texture, new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), Material);
            }
        }
    }

    private static UiRect FitAspect(UiRect rect, float spriteRatio, Vector2 pivot)
    {
        // The narrower limit decides. A square sprite in a 200 by 100 rect has ratio 1 against 2,
        // so the width becomes 100; a pivot of 0.5 then moves X by half of the spare 100, centring
        // it.
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
        }

        var width = rect.Height * spriteRatio;
        return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
    }
}
