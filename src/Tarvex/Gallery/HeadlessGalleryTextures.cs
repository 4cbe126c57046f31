using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Gallery;

/// <summary>
/// Textures that only know their sizes (read from the image file's header), so a gallery window can be laid out
/// headless exactly as the window lays it out.
/// </summary>
public sealed class HeadlessGalleryTextures(string contentFolder) : IGalleryTextures
{
    private readonly HeadlessUiTextures _textures = new(contentFolder);

    public ITextureHandle Load(string key) => _textures.Load(key);

    public ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => _textures.Create(name, width, height, rgba);

    public ITextureHandle CreateRenderTarget(string name, int width, int height, IScreenLayer content) =>
        new UiTexture(_textures.TakeId(), width, height, name, isRenderTarget: true);
}
