using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>A whole texture, or a render target another system draws into (a video, a 3D preview).</summary>
public sealed class RawImage : Graphic
{
    public ITextureHandle? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0..1, v down).</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public void SetNativeSize()
    {
        if (Texture is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    protected internal override void Populate(UiDrawBuilder builder, UiRect rect, Color color) =>
        builder.AddQuad(rect, color, Texture, UvRect.Min, UvRect.Max, Material);
}
