using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Gallery;

/// <summary>Where a gallery window gets its pictures: the window's drawer, or a stand-in that only knows sizes for headless layout.</summary>
public interface IGalleryTextures : IUiTextures
{
    /// <summary>A render target with <paramref name="content"/> drawn into it once.</summary>
    ITextureHandle CreateRenderTarget(string name, int width, int height, IScreenLayer content);
}
