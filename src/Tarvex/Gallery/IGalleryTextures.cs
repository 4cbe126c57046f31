using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Gallery;

/// <summary>Where a gallery window gets its pictures: the window's drawer, or a stand-in that only knows sizes for headless layout.</summary>
public interface IGalleryTextures
{
    /// <summary>An image from the content folder by key ("ui/gallery-atlas").</summary>
    ITextureHandle Load(string key);

    /// <summary>A picture made from RGBA bytes, row 0 at the top.</summary>
    ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>A render target with <paramref name="content"/> drawn into it once.</summary>
    ITextureHandle CreateRenderTarget(string name, int width, int height, IScreenLayer content);
}
